using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A filled rectangle in <see cref="UIGraphic.Color"/>, with rounded corners, an optional outline and an
/// optional drop shadow; or, with a <see cref="Picture"/>, the picture tinted by the colour (its corners rounded too). Pictures keep
/// their aspect unless <see cref="PreserveAspect"/> is off; outlines and shadows belong to colour images only.
/// </summary>
public sealed class Image : UIGraphic
{
    public Picture? Picture { get; set; }

    /// <summary>Corner radius in reference units; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width in reference units, drawn inside the rect; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>A shadow of the same shape behind the rect; fully transparent for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>The shadow's offset in reference units, y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, -6);

    public bool PreserveAspect { get; set; } = true;

    /// <summary>Draw only the picture's shape, flat in <see cref="UIGraphic.Color"/>: something not known yet.</summary>
    public bool Silhouette { get; set; }

    private float fillAmount = 1f;

    /// <summary>The visible share of the image, 0 to 1, from the side <see cref="Fill"/> names (progress bars).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    public ImageFill Fill { get; set; }

    /// <summary>The part of <paramref name="screenRect"/> that <see cref="FillAmount"/> leaves visible.</summary>
    public Rect FilledPart(Rect screenRect) => Fill == ImageFill.Horizontal
        ? screenRect with { Width = screenRect.Width * fillAmount }
        : new Rect(screenRect.X, screenRect.YMax - screenRect.Height * fillAmount, screenRect.Width, screenRect.Height * fillAmount);

    public override void Paint(IUIPainter painter, in UIPaint paint) => painter.DrawImage(this, paint);

    /// <summary>Within the rect, less its rounded corners: a round button is not hit beside its disc.</summary>
    public override bool HitsScreenPoint(Vector2 screen)
    {
        var r = Rect.ScreenRect;
        if (!r.Contains(screen)) return false;
        if (CornerRadius <= 0) return true;
        var scale = Rect.ScreenScale;
        var radius = MathF.Min(CornerRadius * MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), MathF.Min(r.Width, r.Height) * 0.5f);
        // The nearest point of the rect shrunk by the radius; a corner's point lies within the radius of it.
        var inner = new Vector2(Inside(screen.X, r.X + radius, r.XMax - radius), Inside(screen.Y, r.Y + radius, r.YMax - radius));
        return Vector2.DistanceSquared(screen, inner) <= radius * radius;
    }

    // A clamp that takes bounds a rounding apart in either order: a disc's shrunk rect is a point.
    private static float Inside(float value, float low, float high) => MathF.Min(MathF.Max(value, MathF.Min(low, high)), MathF.Max(low, high));
}
