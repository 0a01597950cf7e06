using System.Numerics;
using Engine;
using Engine.Mathematics;

namespace Prefabs;

/// <summary>
/// The procedural animation of an animal: its one state "Jump" bounces the body in small hops and
/// rocks it a little. Stopping puts the body back at rest.
/// </summary>
public sealed class HopAnimation : Component
{
    public const string JumpState = "Jump";

    public Transform? body;
    public float HopHeight { get; set; } = 0.35f;
    public float HopsPerSecond { get; set; } = 2.2f;

    private float time;

    public string? CurrentState { get; private set; }

    public void Play(string state)
    {
        if (state != JumpState) return;
        CurrentState = state;
        time = 0;
    }

    public void StopPlayback()
    {
        CurrentState = null;
        if (body == null) return;
        body.LocalPosition = Vector3.Zero;
        body.LocalRotation = Quaternion.Identity;
    }

    protected override void Frame()
    {
        if (CurrentState == null || body == null) return;
        time += Runtime.Time.DeltaTime;
        var phase = time * HopsPerSecond * MathF.PI;
        body.LocalPosition = new Vector3(0, MathF.Abs(MathF.Sin(phase)) * HopHeight, 0);
        body.LocalRotation = MathUtil.Euler(MathF.Sin(phase * 2f) * 6f, 0, 0);
    }

    protected override void OnDisabled() => StopPlayback();
}
