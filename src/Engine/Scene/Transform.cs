using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 cachedWorld = Matrix4x4.Identity;
    private bool worldDirty = true;
    private int version;
    /// <summary>Some <see cref="Version"/> in this subtree was read since this transform was last marked dirty.</summary>
    private bool versionSeen;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to cache.</summary>
    public int Version
    {
        get
        {
            SeeVersion();
            return version;
        }
    }

    // Setting what is there already changes nothing, so it marks nothing: an agent standing still sets its place every frame.
    public Vector3 LocalPosition { get => localPosition; set { if (!SameBits(localPosition, value)) { localPosition = value; MarkDirty(); } } }
    public Quaternion LocalRotation { get => localRotation; set => SetLocalRotation(Quaternion.Normalize(value)); }
    public Vector3 LocalScale { get => localScale; set { if (!SameBits(localScale, value)) { localScale = value; MarkDirty(); } } }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>
    /// Vectors multiply from the left, so this scales first, then rotates, then translates; another
    /// order would scale or turn the offset itself.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's matrix refreshes stale ancestors first, recursively up to
                // the root.
                cachedWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return cachedWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                // Undoes the getter: under an unrotated parent at x = 10 with scale 2, world x =
                // 14 becomes local x = 2.
                Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right operand first, the reverse of the matrix order
        // above.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    /// <summary>Scale along the world axes, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => MathUtil.Forward(Rotation);
    public Vector3 Up => MathUtil.Up(Rotation);
    public Vector3 Right => MathUtil.Right(Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Transform GetChild(int index) => children[index];

    public Transform? Find(string name)
    {
        // Looks at direct children only; the first match in sibling order wins.
        foreach (var child in children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>Moves this transform under <paramref name="parent"/>; keeps its world pose if asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"cannot parent \"{SceneObject.Name}\" under its own descendant");
        var pos = Position;
        var rot = Rotation;
        var laidOut = SceneObject.Rect != null;
        if (laidOut) LayoutPass.MarkDirty(Parent);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        SceneObject.OnParentChanged();
        if (laidOut) LayoutPass.MarkDirty(this);
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
        }
        MarkDirty();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var siblings = Parent.children;
        var was = siblings.IndexOf(this);
        siblings.RemoveAt(was);
        var now = Math.Clamp(index, 0, siblings.Count);
        siblings.Insert(now, this);
        if (now == was) return;
        // Later siblings draw over earlier ones, whatever the object.
        SceneObject.Scene.Runtime.UI.LookChanged();
        if (SceneObject.Rect != null) LayoutPass.MarkDirty(Parent);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        // A target closer than about 0.0001 units gives no usable direction, so the rotation
        // stays.
        if (dir.LengthSquared() > 1e-8f) Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    public void Rotate(Vector3 axis, float degrees, bool local = true)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // Applied first, q turns about the transform's own axes; applied last, about the parent's
        // axes.
        LocalRotation = local ? localRotation * q : q * localRotation;
    }

    /// <summary>
    /// Marks this subtree's world matrices stale and bumps its versions. A transform already stale with no version
    /// below it read since is left alone: its whole subtree is stale and bumped already, which saves walking it again
    /// when an animation sets several parts of one model in a frame.
    /// </summary>
    private void MarkDirty()
    {
        if (worldDirty && !versionSeen) return;
        if (SceneObject.Rect != null) SceneObject.Scene.Runtime.UI.LookChanged();
        worldDirty = true;
        versionSeen = false;
        version++;
        foreach (var child in children) child.MarkDirty();
    }

    private void SetLocalRotation(Quaternion value)
    {
        if (SameBits(localRotation.X, value.X) && SameBits(localRotation.Y, value.Y) && SameBits(localRotation.Z, value.Z) && SameBits(localRotation.W, value.W)) return;
        localRotation = value;
        MarkDirty();
    }

    // Bit for bit, so that a -0 set over a 0 (or a NaN over a NaN) is kept exactly as before.
    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void SeeVersion()
    {
        for (var t = this; t != null && !t.versionSeen; t = t.Parent) t.versionSeen = true;
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // Yaw (Y), pitch (X), roll (Z), matching MathUtil.Euler.
        var sinp = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push sinp just past 1, where Asin returns NaN; the pitch is then held at 90
        // degrees either way.
        var pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        // The remainder keeps its sign, hence the added turn: -90 becomes 270, and 360 becomes 0.
        static float Wrap(float deg) => (deg % 360f + 360f) % 360f;
        return new Vector3(Wrap(pitch * MathUtil.Rad2Deg), Wrap(yaw * MathUtil.Rad2Deg), Wrap(roll * MathUtil.Rad2Deg));
    }
}
