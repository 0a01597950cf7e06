using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>The controls of the settings rows: a volume slider with its percentage, a choice of a few, a stepper through values, a button, a switch.</summary>
public static class SettingsControls
{
    private const float ValueWidth = 124, StepButton = 64, TrackHeight = 22, HandleSize = 48;

    /// <summary>A slider from 0 to <paramref name="max"/> in whole steps; <paramref name="set"/> hears each new value while it is dragged.</summary>
    public static Slider Slider(SettingsRow row, int max, Action<int> set, out Text value)
    {
        var control = row.Control!;
        // The handle's centre runs from end to end of the area, so half a handle is kept free on each side: at full it stops short of the percentage.
        var area = UIRect.Create("Slider", control.Transform).Stretch(left: 12 + HandleSize / 2, right: ValueWidth + 8 + HandleSize / 2);
        // A clear surface over the whole area takes the presses, so the thin track is easy to hit.
        var catcher = area.SceneObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.PointerTarget = true;
        var track = UIRect.Create("Track", area.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, TrackHeight), new Vector2(0, 0.5f));
        track.AnchorMax = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(0, TrackHeight);
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UiPalette.BarTrack;
        trackImage.CornerRadius = TrackHeight / 2;
        trackImage.OutlineWidth = 2;
        trackImage.OutlineColor = UiPalette.OffEdge;
        var fill = UIRect.Create("Fill", track.Transform).Stretch();
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = UiPalette.Action;
        fillImage.CornerRadius = TrackHeight / 2;
        var handle = UIRect.Create("Handle", area.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(HandleSize), new Vector2(0.5f));
        var handleImage = handle.SceneObject.AddComponent<Image>();
        handleImage.Color = Color.White;
        handleImage.CornerRadius = HandleSize / 2;
        handleImage.OutlineWidth = 3;
        handleImage.OutlineColor = UiPalette.ActionEdge;
        handleImage.ShadowColor = UiPalette.Shadow;
        handleImage.ShadowOffset = new Vector2(0, -3);

        var slider = area.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.WholeNumbers = true;
        slider.MinValue = 0;
        slider.MaxValue = max;
        slider.OnValueChanged.AddListener(v => set((int)v));
        value = ValueLabel(UIRect.Create("Value", control.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(ValueWidth, 60), new Vector2(1, 0.5f)));
        return slider;
    }

    /// <summary>
    /// Buttons side by side, one per option; the chosen one is green. Returns how to show which is chosen.
    /// </summary>
    public static Action<int> Choice(SettingsRow row, IReadOnlyList<string> options, Action<int> choose)
    {
        var control = row.Control!;
        var buttons = new List<Image>();
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            // Each option holds its share of the control, however wide the row makes it.
            var rect = UIRect.Create("Option" + i, control.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 64));
            rect.AnchorMin = new Vector2(i / (float)options.Count, 0.5f);
            rect.AnchorMax = new Vector2((i + 1) / (float)options.Count, 0.5f);
            rect.SizeDelta = new Vector2(-8, 64);
            var button = UiBuild.TextButton(rect, options[i], UiPalette.Off, UiPalette.OffEdge, size: 26);
            button.OnClick.AddListener(() => choose(index));
            buttons.Add((Image)button.TargetGraphic!);
        }
        return chosen =>
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                buttons[i].Color = i == chosen ? UiPalette.Action : UiPalette.Off;
                buttons[i].OutlineColor = i == chosen ? UiPalette.ActionEdge : UiPalette.OffEdge;
            }
        };
    }

    /// <summary>A value between a "-" and a "+" button, which step it down and up; returns the value's label.</summary>
    public static Text Stepper(SettingsRow row, Action<int> step, out Button less, out Button more)
    {
        var control = row.Control!;
        less = UiBuild.TextButton(UIRect.Create("Less", control.Transform).Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(StepButton), new Vector2(0, 0.5f)), "-", UiPalette.Info, UiPalette.InfoEdge, size: 40);
        more = UiBuild.TextButton(UIRect.Create("More", control.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(StepButton), new Vector2(1, 0.5f)), "+", UiPalette.Info, UiPalette.InfoEdge, size: 40);
        less.OnClick.AddListener(() => step(-1));
        more.OnClick.AddListener(() => step(1));
        return ValueLabel(UIRect.Create("Value", control.Transform).Stretch(left: StepButton + 20, right: StepButton + 8));
    }

    /// <summary>A button at the control's right end that does something at once.</summary>
    public static Button Action(SettingsRow row, string label, Action press)
    {
        var rect = UIRect.Create("Button", row.Control!.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(200, 68), new Vector2(1, 0.5f));
        var button = UiBuild.TextButton(rect, label, UiPalette.Accent, UiPalette.AccentEdge, UiBuild.SmallSize);
        button.OnClick.AddListener(press);
        return button;
    }

    /// <summary>An on and off switch at the control's right end.</summary>
    public static ToggleSwitch Switch(SettingsRow row, string on, string off, Action flip)
    {
        var control = row.Control!;
        var toggle = ToggleSwitch.Build(UIRect.Create("Switch", control.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(ToggleSwitch.Width, ToggleSwitch.Height), new Vector2(1, 0.5f)), on, off);
        toggle.button!.OnClick.AddListener(flip);
        return toggle;
    }

    private static Text ValueLabel(UIRect rect) => UiBuild.Label(rect, "", 30, UiPalette.Text);
}
