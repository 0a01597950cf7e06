using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>The one directional light: it shines along its object's forward axis, with a soft ambient fill.</summary>
public sealed class SunLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.55f, 0.6f, 0.7f);

    public static SunLight? Current => Runtime.Current.Sun;

    public Vector3 Direction => Transform.Forward;

    protected override void OnEnabled() => Runtime.Sun = this;

    protected override void OnDisabled()
    {
        if (Runtime.Sun == this) Runtime.Sun = null;
    }
}
