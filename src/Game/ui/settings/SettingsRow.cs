using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace UI;

/// <summary>
/// One row of the settings panel: a picture, a label and a control on the right, which shows the setting again
/// whenever the panel refreshes. The kinds of control are made by <see cref="SettingsControls"/>.
/// </summary>
public sealed class SettingsRow : Component
{
    public const float Width = 800, Height = 88;
    public const float ControlWidth = 380;
    public const float LabelSize = 28;
    private const float IconSize = 56, Inset = 18;

    private Action? show;

    /// <summary>The row's label, for tests and the text-fitting check.</summary>
    public Text? Label { get; private set; }

    /// <summary>Where the control goes: the right part of the row.</summary>
    public UIRect? Control { get; private set; }

    public static SettingsRow Build(Transform parent, string name, Picture? icon, string label, string? tip = null)
    {
        var rect = UIRect.Create(name, parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Width, Height), new Vector2(0, 1));
        UiBuild.Panel(rect, UiPalette.PanelInset, radius: 28, edge: UiPalette.PanelInset).ShadowColor = Color.Clear;
        var row = rect.SceneObject.AddComponent<SettingsRow>();
        UiBuild.Icon(UIRect.Create("Icon", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(Inset, 0), new Vector2(IconSize), new Vector2(0, 0.5f)), icon);
        row.Label = UiBuild.Label(UIRect.Create("Label", rect.Transform).Stretch(left: Inset * 2 + IconSize, right: ControlWidth + Inset * 2), label, LabelSize, UiPalette.Text, HorizontalAlignment.Left);
        row.Control = UIRect.Create("Control", rect.Transform).Place(new Vector2(1, 0.5f), new Vector2(-Inset, 0), new Vector2(ControlWidth, Height - 16), new Vector2(1, 0.5f));
        if (tip != null) rect.SceneObject.AddComponent<HoverTip>().text = tip;
        return row;
    }

    /// <summary>Gives the row a width and its control a share of it; the label takes what is left between them.</summary>
    public void Resize(float width, float controlWidth)
    {
        SceneObject.GetComponent<UIRect>()!.SetSize(new Vector2(width, Height));
        Label?.Rect.Stretch(left: Inset * 2 + IconSize, right: controlWidth + Inset * 2);
        Control?.SetSize(new Vector2(controlWidth, Height - 16));
    }

    /// <summary>Sets how the row shows its setting, and shows it.</summary>
    public SettingsRow Shows(Action showSetting)
    {
        show = showSetting;
        show();
        return this;
    }

    public void Refresh() => show?.Invoke();
}
