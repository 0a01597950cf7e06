using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// Keeps a window's card inside its canvas: where the canvas comes out smaller than the card and what stands out
/// over its edges (a large interface size in a small window), the card is drawn smaller, never larger.
/// </summary>
public sealed class FitInCanvas : Component
{
    /// <summary>The room the title band and the close button take beyond the card's edges, with a little air.</summary>
    public static readonly Vector2 Room = new(140, 140);
    private const float SmallestScale = 0.25f;

    private UIRect? rect;
    private Vector2 fittedCanvas = new(-1), fittedCard = new(-1);

    /// <summary>The scale the card is drawn at: 1 where it fits.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The scale <paramref name="card"/> fits its canvas at, for a pop-in to grow to (1 without the fit).</summary>
    public static float Of(UIRect card) => card.SceneObject.GetComponent<FitInCanvas>()?.Refit() ?? 1f;

    protected override void LateFrame() => Refit();

    /// <summary>Works the scale out again when the canvas or the card changed size, and draws the card at it.</summary>
    public float Refit()
    {
        rect ??= SceneObject.GetComponent<UIRect>();
        if (rect?.Canvas is not { } canvas) return Scale;
        var (space, size) = (canvas.Size, rect.Size);
        if (space == fittedCanvas && size == fittedCard) return Scale;
        (fittedCanvas, fittedCard) = (space, size);
        var fit = Vector2.Max(space - Room, Vector2.One) / Vector2.Max(size, Vector2.One);
        var scale = Math.Clamp(MathF.Min(fit.X, fit.Y), SmallestScale, 1f);
        if (scale != Scale)
        {
            Scale = scale;
            Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        return Scale;
    }
}
