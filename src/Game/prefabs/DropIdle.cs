using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;

namespace Prefabs;

/// <summary>
/// Keeps a dropped resource alive on the ground: its model turns slowly all the time, bobs gently once it
/// lies still, and squashes when it lands. Only the drawn model moves; the body and its collider stay put.
/// </summary>
public sealed class DropIdle : Component
{
    public const float BobHeight = 0.12f;
    public const float BobSeconds = 1.6f;
    public const float TurnDegreesPerSecond = 40f;
    /// <summary>Falling faster than this onto the ground counts as landing.</summary>
    private const float LandingSpeed = 1.5f;

    public Rigidbody? body;
    public Transform? model;
    public SquashOnHit? squash;
    private float clock;
    private float bob;
    private bool wasResting;
    private float fallSpeed;

    protected override void Frame()
    {
        if (model == null) return;
        var dt = Runtime.Time.DeltaTime;
        clock += dt;
        var resting = body is { InContact: true, IsKinematic: false };
        if (resting && !wasResting && fallSpeed > LandingSpeed) squash?.Play();
        wasResting = resting;
        fallSpeed = body != null ? MathF.Max(0f, -body.Velocity.Y) : 0f;
        // Ease into and out of the bob, so picking it up or landing never jumps.
        bob = MathUtil.Lerp(bob, resting ? 1f : 0f, MathF.Min(1f, dt * 4f));
        var lift = BobHeight * bob * (0.5f - 0.5f * MathF.Cos(MathF.Tau * clock / BobSeconds));
        model.LocalPosition = new Vector3(0, lift, 0);
        model.LocalRotation = MathUtil.Euler(0, clock * TurnDegreesPerSecond, 0);
    }
}
