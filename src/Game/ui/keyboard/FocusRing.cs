/*
 * Places two nested outlines over the keyboard's current target, once a frame in LateFrame. Target
 * picks the rect in screen pixels, a focused button before the island point, and LateFrame divides
 * its size by the canvas scale because SetSize takes canvas units. The inner outline is stretched
 * inside the outer one, so only the outer rect is sized and moved.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>
/// The ring that shows where the keyboard is: round the focused button, or round the thing highlighted on
/// the island. A dark ring under a bright one, so it reads on light panels and on grass alike.
/// </summary>
public sealed class FocusRing : Component
{
    private const float Pad = 8, IslandSize = 120;

    private UIRect? ring;
    private Image? outer, inner;

    /// <summary>
    /// Asked each frame while no button is focused; unset or returning null, it leaves the ring
    /// hidden.
    /// </summary>
    public Func<Vector2?>? IslandPoint { get; set; }

    /// <summary>The ring's rect on the screen while it shows.</summary>
    public Rect? Shown { get; private set; }

    public static FocusRing Build(Transform canvas)
    {
        var focus = canvas.SceneObject.AddComponent<FocusRing>();
        focus.ring = UIRect.Create("FocusRing", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        focus.outer = Ring(focus.ring, UiPalette.Text, 10, 0);
        focus.inner = Ring(UIRect.Create("Inner", focus.ring.Transform).Stretch(3, 3, 3, 3), UiPalette.Accent, 5, 0);
        focus.ring.SceneObject.SetActive(false);
        return focus;
    }

    protected override void LateFrame()
    {
        if (ring == null || outer == null || inner == null) return;
        var screen = Target(out var round);
        Shown = screen;
        ring.SceneObject.SetActive(screen != null);
        if (screen is not { } rect || ring.Canvas is not { } canvas) return;
        var scale = canvas.ScaleFactor;
        var size = rect.Size / scale;
        ring.SetSize(size);
        ring.SetScreenPosition(rect.Center);
        // On the island 120 by 120 units give radius 60, a full circle; a button gets the fixed
        // 26.
        var radius = round ? MathF.Min(size.X, size.Y) / 2 : 26;
        outer.CornerRadius = radius;
        // The inner rect is inset by 3, so a radius smaller by 3 keeps both corners concentric,
        // such as 57 inside 60.
        inner.CornerRadius = MathF.Max(0, radius - 3);
    }

    private Rect? Target(out bool round)
    {
        round = false;
        if (Runtime.UI.Focus.Focused is { } button)
        {
            var r = UIFocus.ScreenRect(button);
            return new Rect(r.X - Pad, r.Y - Pad, r.Width + 2 * Pad, r.Height + 2 * Pad);
        }
        if (IslandPoint?.Invoke() is not { } at || ring?.Canvas is not { } canvas) return null;
        round = true;
        // Scaled up here and divided back in LateFrame: at scale 2 this is 240 pixels, again 120
        // units.
        var size = IslandSize * canvas.ScaleFactor;
        return new Rect(at.X - size / 2, at.Y - size / 2, size, size);
    }

    private static Image Ring(UIRect rect, Color color, float width, float radius)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        // A clear fill leaves only the outline, so the target stays visible through the ring.
        image.Color = Color.Clear;
        image.OutlineColor = color;
        image.OutlineWidth = width;
        image.CornerRadius = radius;
        return image;
    }
}
