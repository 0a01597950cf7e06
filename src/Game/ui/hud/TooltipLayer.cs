using System.Numerics;
using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// Shows the <see cref="HoverTip"/> of whatever the pointer rests on, after a short pause, beside the
/// pointer and inside the window, and keeps it until the pointer leaves. Where there is no tip, a label cut
/// short with "…" (a small window, a long word) shows whole. One query of the topmost element a frame serves
/// every tip.
/// </summary>
public sealed class TooltipLayer : Component
{
    public const float RestSeconds = 0.35f;
    private static readonly Vector2 Margin = new(18, 18);

    private UIRect? bubble;
    private Text? label;
    private SceneObject? restingOn;
    private HoverTip? resting;
    private Text? restingCut;
    private double restingSince;

    public string Shown => bubble is { SceneObject.ActiveSelf: true } && label != null ? label.Value : "";

    public static TooltipLayer Build(Transform canvas)
    {
        var layer = canvas.SceneObject.AddComponent<TooltipLayer>();
        layer.bubble = UIRect.Create("Tooltip", canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(320, 64), new Vector2(0, 1));
        UiBuild.Panel(layer.bubble, UiPalette.Text, radius: 22, edge: UiPalette.TextSoft);
        layer.label = UiBuild.Label(UIRect.Create("Text", layer.bubble.Transform).Stretch(18, 6, 18, 6), "", UiBuild.SmallSize, UiPalette.TextOnDark);
        layer.label.Wrap = false;
        layer.bubble.SceneObject.SetActive(false);
        return layer;
    }

    protected override void LateFrame()
    {
        if (bubble == null || label == null) return;
        var input = Runtime.Input;
        var target = input.PointerInWindow ? Runtime.UI.Topmost(input.PointerPosition) : null;
        var now = Runtime.Time.UnscaledTime;
        if (target != restingOn)
        {
            restingOn = target;
            var tip = FindTip(target);
            var cut = string.IsNullOrEmpty(tip?.text) ? CutLabelAt(target, input.PointerPosition) : null;
            // Moving between the parts of one tipped element keeps its bubble.
            if (tip != resting || cut != restingCut || tip == null && cut == null)
            {
                (resting, restingCut) = (tip, cut);
                restingSince = now;
                bubble.SceneObject.SetActive(false);
            }
        }
        var text = string.IsNullOrEmpty(resting?.text) ? restingCut?.Value : resting.text;
        if (string.IsNullOrEmpty(text) || now - restingSince < RestSeconds) return;
        if (!bubble.SceneObject.ActiveSelf)
        {
            label.Value = text;
            bubble.SetSize(new Vector2(label.GetPreferredSize().X + 40, 64));
            bubble.SceneObject.SetActive(true);
        }
        Place(input.PointerPosition);
    }

    /// <summary>
    /// The bubble hangs from its top left corner, 18 right of and 36 below the pointer. When
    /// flipped left, its right edge ends 18 before the pointer.
    /// </summary>
    private void Place(Vector2 pointer)
    {
        var canvas = bubble!.Canvas;
        if (canvas == null) return;
        var point = canvas.ScreenToCanvas(pointer) + new Vector2(Margin.X, -Margin.Y * 2);
        var size = bubble.Size;
        // Kept inside the window: flipped to the pointer's other side near the right or bottom edge.
        if (point.X + size.X > canvas.Size.X) point.X -= size.X + Margin.X * 2;
        // With a height of 64 and the pointer at 50, the top would be 14 and the bottom below 0;
        // the flip gives 132, so the bottom lies at 68, 18 above the pointer.
        if (point.Y - size.Y < 0) point.Y += size.Y + Margin.Y * 3;
        bubble.AnchoredPosition = new Vector2(MathF.Max(0, point.X), MathF.Min(canvas.Size.Y, point.Y));
    }

    // A label under the pointer inside what it rests on that its rect shows only in part.
    private static Text? CutLabelAt(SceneObject? target, Vector2 pointer)
    {
        if (target == null) return null;
        foreach (var text in target.GetComponentsInChildren<Text>())
            if (text.IsActiveAndEnabled && text.Layout.Truncated && text.Rect.ContainsScreenPoint(pointer)) return text;
        return null;
    }

    /// <summary>
    /// Climbs from the hit element through its parents and takes the nearest tip, so a child such
    /// as an icon shows its button's tip. A null start gives null.
    /// </summary>
    private static HoverTip? FindTip(SceneObject? from)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<HoverTip>() is { } tip) return tip;
        return null;
    }
}
