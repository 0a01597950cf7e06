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
    private Picture? picture;
    private float cornerRadius, outlineWidth;
    private Color outlineColor = Color.Black, shadowColor = Color.Clear;
    private Vector2 shadowOffset = new(0, -6);
    private bool preserveAspect = true, silhouette;
    private float fillAmount = 1f;
    private ImageFill fill;

    public Picture? Picture { get => picture; set => SetLook(ref picture, value); }

    /// <summary>Corner radius in reference units; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get => cornerRadius; set => SetLook(ref cornerRadius, value); }

    /// <summary>Outline width in reference units, drawn inside the rect; 0 for none.</summary>
    public float OutlineWidth { get => outlineWidth; set => SetLook(ref outlineWidth, value); }

    public Color OutlineColor { get => outlineColor; set => SetLook(ref outlineColor, value); }

    /// <summary>A shadow of the same shape behind the rect; fully transparent for none.</summary>
    public Color ShadowColor { get => shadowColor; set => SetLook(ref shadowColor, value); }

    /// <summary>The shadow's offset in reference units, y up.</summary>
    public Vector2 ShadowOffset { get => shadowOffset; set => SetLook(ref shadowOffset, value); }

    public bool PreserveAspect { get => preserveAspect; set => SetLook(ref preserveAspect, value); }

    /// <summary>Draw only the picture's shape, flat in <see cref="UIGraphic.Color"/>: something not known yet.</summary>
    public bool Silhouette { get => silhouette; set => SetLook(ref silhouette, value); }

    /// <summary>The visible share of the image, 0 to 1, from the side <see cref="Fill"/> names (progress bars).</summary>
    public float FillAmount { get => fillAmount; set => SetLook(ref fillAmount, Math.Clamp(value, 0f, 1f)); }

    public ImageFill Fill { get => fill; set => SetLook(ref fill, value); }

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
