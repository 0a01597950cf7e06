/*
 * Builds a small tree of UI objects in the given scene: a canvas, a panel beneath it, and two text
 * lines beneath the panel. DemoScene calls Build last, after its camera and sun; AddText does the
 * shared work for both lines.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Level;

/// <summary>The demo scene's canvas with a text label on a rounded panel, showing that the UI draws.</summary>
public static class DemoLabel
{
    public const string Title = "Hearthvale";

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("DemoCanvas", scene);

        // The panel hangs from the top centre, 40 units down; the texts are its children, so they
        // are laid out against it and not the canvas.
        var panel = UIRect.Create("DemoPanel", canvas.Transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(620, 150));
        var background = panel.SceneObject.AddComponent<Image>();
        background.Color = new Color(1f, 0.97f, 0.9f, 0.94f);
        background.CornerRadius = 36;
        background.OutlineWidth = 4;
        background.OutlineColor = new Color(0.85f, 0.62f, 0.36f);
        background.ShadowColor = new Color(0.1f, 0.15f, 0.2f, 0.35f);

        AddText(panel, "DemoTitle", Title, 64, FontStyle.Bold, new Color(0.36f, 0.23f, 0.13f), top: 18, height: 76);
        // This line ends at 92 + 40 = 132, inside the panel's height of 150; a taller text needs a
        // taller panel.
        AddText(panel, "DemoSubtitle", "a little island waits for its settlers", 30, FontStyle.Regular, new Color(0.45f, 0.36f, 0.28f), top: 92, height: 40);
    }

    private static void AddText(UIRect panel, string name, string value, float size, FontStyle style, Color color, float top, float height)
    {
        // The offset is negated because positive y points up, so a larger top sits lower. The
        // width of 580 leaves 20 on each side of the 620 panel.
        var rect = UIRect.Create(name, panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(580, height));
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = style;
        text.Color = color;
        text.Horizontal = HorizontalAlignment.Center;
        text.Vertical = VerticalAlignment.Middle;
    }
}
