using System.Numerics;
using Engine;

namespace Level;

/// <summary>Lifts and lowers the sea a little, slowly, so the water line creeps up and down the beaches.</summary>
public sealed class SeaSwell : Component
{
    public const float Reach = 0.14f;
    private const float Period = 7f;
    private float clock;
    private Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Frame()
    {
        clock += Runtime.Time.DeltaTime;
        Transform.LocalPosition = rest + new Vector3(0, Reach * MathF.Sin(clock * MathF.Tau / Period), 0);
    }
}
