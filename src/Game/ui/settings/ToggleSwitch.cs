/*
 * Draws a two-state switch and keeps the state it shows. Build assembles the track, label and knob
 * once, and SetOn is the one place that records IsOn and repaints all three from it. A click
 * changes nothing by itself: the caller listens to the button and calls SetOn with the new state.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>An on and off switch: a green track with the knob on the right when on, a grey one with the knob on the left when off.</summary>
public sealed class ToggleSwitch : Component, ILanguageAware
{
    public const float Width = 150, Height = 72;
    private const float Knob = 56;

    private Image? track;
    private UIRect? knob;
    private Text? label;
    private string onText = "On", offText = "Off";

    public Button? button;
    public bool IsOn { get; private set; }

    /// <summary>
    /// Paints the track as on and leaves the knob at the left while IsOn is still false, so the
    /// parts agree only after a first SetOn.
    /// </summary>
    public static ToggleSwitch Build(UIRect rect, string on, string off)
    {
        var toggle = rect.SceneObject.AddComponent<ToggleSwitch>();
        toggle.onText = on;
        toggle.offText = off;
        toggle.track = UiBuild.Panel(rect, UiPalette.Action, radius: Height * 0.5f, edge: UiPalette.ActionEdge);
        toggle.button = rect.SceneObject.AddComponent<Button>();
        toggle.button.TargetGraphic = toggle.track;
        toggle.label = UiBuild.Label(UIRect.Create("Label", rect.Transform).Stretch(12, 4, 12, 4), on, 28, UiPalette.TextOnDark);
        toggle.knob = UIRect.Create("Knob", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(Knob), new Vector2(0, 0.5f));
        var knobImage = toggle.knob.SceneObject.AddComponent<Image>();
        knobImage.Color = Color.White;
        knobImage.CornerRadius = Knob * 0.5f;
        knobImage.ShadowColor = UiPalette.Shadow;
        knobImage.ShadowOffset = new Vector2(0, -3);
        return toggle;
    }

    /// <summary>Shows the state; <paramref name="animate"/> slides the knob over.</summary>
    /// <summary>The switch keeps its two words; they follow a change of language.</summary>
    public void LanguageChanged(Func<string, string> translate)
    {
        (onText, offText) = (translate(onText), translate(offText));
        // Repaints the same state with the new words; with no animation asked for, a knob still
        // sliding jumps to its end.
        SetOn(IsOn);
    }

    public void SetOn(bool on, bool animate = false)
    {
        IsOn = on;
        if (track != null)
        {
            track.Color = on ? UiPalette.Action : UiPalette.Off;
            track.OutlineColor = on ? UiPalette.ActionEdge : UiPalette.OffEdge;
        }
        if (label != null)
        {
            label.Value = on ? onText : offText;
            // The word keeps to the side the knob has left free.
            label.Horizontal = on ? HorizontalAlignment.Left : HorizontalAlignment.Right;
        }
        if (knob == null) return;
        // The knob is placed by its left edge, so on gives 150 - 56 - 8 = 86 and off gives 8, an
        // equal margin at both ends.
        var x = on ? Width - Knob - 8 : 8;
        // A slide still running would go on moving the knob after the new position is set.
        Runtime.Tweens.Kill(knob);
        if (animate) knob.TweenAnchoredPosition(new Vector2(x, 0), 0.15f).SetEase(Ease.OutQuad);
        else knob.AnchoredPosition = new Vector2(x, 0);
    }
}
