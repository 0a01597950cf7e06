using System.Numerics;
using Engine;

namespace Prefabs;

/// <summary>
/// Squashes a model flat and lets it spring up a little taller, then settle, each time it is hit or lands;
/// it keeps its volume, so it bulges out as it squashes down.
/// </summary>
public sealed class SquashOnHit : Component
{
    public const float Seconds = 0.3f;
    /// <summary>How far the height dips at the deepest squash (and, decayed, overshoots after it).</summary>
    public const float Depth = 0.18f;

    public Transform? model;
    /// <summary>The model's scale when it is not squashed.</summary>
    public Vector3 rest = Vector3.One;
    private float elapsed = -1f;

    public void Play() => elapsed = Core.Settings.Motion.Reduced ? -1f : 0f;

    protected override void Frame()
    {
        if (elapsed < 0f || model == null) return;
        elapsed += Runtime.Time.DeltaTime;
        var t = MathF.Min(elapsed / Seconds, 1f);
        model.LocalScale = rest * ScaleAt(t);
        if (t >= 1f) elapsed = -1f;
    }

    protected override void OnDisabled()
    {
        elapsed = -1f;
        if (model != null) model.LocalScale = rest;
    }

    /// <summary>The model's scale at <paramref name="t"/> (0 to 1) of the squash: down first, then up, then at rest.</summary>
    public static Vector3 ScaleAt(float t)
    {
        var height = 1f - Depth * MathF.Sin(MathF.Tau * t) * (1f - t);
        var width = 1f / MathF.Sqrt(height);
        return new Vector3(width, height, width);
    }
}
