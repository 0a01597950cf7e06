using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// The one directional light: it shines along its object's forward axis. The fill around it comes from
/// the sky above (<see cref="Ambient"/>) and from the ground below (<see cref="GroundAmbient"/>).
/// </summary>
public sealed class SunLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    /// <summary>Fill on faces turned up to the sky.</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.6f, 0.7f);
    /// <summary>Fill on faces turned down to the ground.</summary>
    public Color GroundAmbient { get; set; } = new(0.45f, 0.42f, 0.36f);

    public static SunLight? Current => Runtime.Current.Sun;

    public Vector3 Direction => Transform.Forward;

    protected override void OnEnabled() => Runtime.Sun = this;

    protected override void OnDisabled()
    {
        if (Runtime.Sun == this) Runtime.Sun = null;
    }
}
