using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes its object move under physics: gravity, velocity, drag, and pushes out of static colliders, other
/// bodies and the world's ground height. A kinematic body is moved only by its transform, but still
/// carries its colliders' contacts. Colliders on the object and its children move with it.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 pendingAcceleration;

    internal readonly List<Collider> Colliders = new();

    public Vector3 Velocity { get => velocity; set => velocity = value; }

    /// <summary>Spin in radians per second around each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass
    {
        get => mass;
        set => mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a body's mass must be positive");
    }

    /// <summary>Fraction of velocity lost per second, roughly (air resistance).</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>How much of its approach speed a body keeps, bounced back, when it hits something (0 to 1).</summary>
    public float Bounciness { get; set; }

    /// <summary>Fraction of sliding speed lost per physics step while in contact (0 to 1).</summary>
    public float Friction { get; set; } = 0.3f;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
            }
        }
    }

    /// <summary>True when the body touched the ground or a solid collider in the last physics step.</summary>
    public bool InContact { get; internal set; }

    public Vector3 Position => Transform.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            default: velocity += force; break;
        }
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (isKinematic) return;
        var accel = pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        pendingAcceleration = Vector3.Zero;
        velocity += accel * dt;
        if (Drag > 0) velocity /= 1 + Drag * dt;
        var spin = AngularVelocity;
        if (AngularDrag > 0) AngularVelocity = spin /= 1 + AngularDrag * dt;
        if (velocity != Vector3.Zero) Transform.Position += velocity * dt;
        var angle = spin.Length() * dt;
        if (angle > 1e-6f)
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(spin / spin.Length(), angle) * Transform.Rotation);
    }

    /// <summary>Pushes the body out along <paramref name="normal"/> and takes away its speed into the surface.</summary>
    internal void ResolveContact(Vector3 normal, float push)
    {
        if (isKinematic) return;
        InContact = true;
        if (push > 0) Transform.Position += normal * push;
        var vn = Vector3.Dot(velocity, normal);
        if (vn >= 0) return;
        var tangent = velocity - normal * vn;
        velocity = tangent * (1 - Math.Clamp(Friction, 0, 1)) - normal * (vn * Math.Clamp(Bounciness, 0, 1));
    }

    protected override void OnEnabled() => Runtime.Physics.Add(this);

    protected override void OnDisabled() => Runtime.Physics.Remove(this);
}
