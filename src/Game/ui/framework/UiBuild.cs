using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI;

/// <summary>
/// The building blocks of the game's look, so every window and HUD element shares the same rounded
/// panels, soft shadows, spacing and text sizes. Sizes are in the canvas's 1920 by 1080 reference units.
/// </summary>
public static class UiBuild
{
    public const float Gap = 16;
    public const float Radius = 28;
    public const float TitleSize = 50;
    public const float BodySize = 34;
    public const float SmallSize = 28;

    /// <summary>How far a label may shrink to fit its box before it is cut with "…".</summary>
    public const float MinLabelScale = 0.6f;

    /// <summary>A rounded panel with a soft shadow and a warm edge.</summary>
    public static Image Panel(UIRect rect, Color? color = null, float radius = Radius, Color? edge = null)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color ?? UiPalette.Panel;
        image.CornerRadius = radius;
        image.OutlineWidth = 4;
        image.OutlineColor = edge ?? UiPalette.Edge;
        image.ShadowColor = UiPalette.Shadow;
        image.ShadowOffset = new Vector2(0, -8);
        return image;
    }

    public static Text Label(UIRect rect, string value, float size = BodySize, Color? color = null,
        HorizontalAlignment horizontal = HorizontalAlignment.Center, FontStyle style = FontStyle.Bold)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = style;
        text.Color = color ?? UiPalette.Text;
        text.Horizontal = horizontal;
        text.Vertical = VerticalAlignment.Middle;
        text.Overflow = TextOverflow.Ellipsis;
        // A longer translation is set a little smaller rather than cut.
        text.MinFontScale = MinLabelScale;
        return text;
    }

    public static Image Icon(UIRect rect, Picture? picture)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Picture = picture;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A rounded button in <paramref name="color"/> with a label; it lightens under the pointer and darkens when pressed.</summary>
    public static Button TextButton(UIRect rect, string label, Color color, Color edge, float size = BodySize,
        MySaturatedButton.ButtonType sound = MySaturatedButton.ButtonType.Regular)
    {
        var image = Panel(rect, color, radius: MathF.Min(rect.Size.Y * 0.5f, Radius), edge: edge);
        image.ShadowOffset = new Vector2(0, -6);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Tints(button);
        MySaturatedButton.Of(button, sound);
        Label(UIRect.Create("Label", rect.Transform).Stretch(16, 4, 16, 4), label, size, UiPalette.TextOnDark);
        return button;
    }

    /// <summary>A round button showing a picture.</summary>
    public static Button IconButton(UIRect rect, Picture? picture, Color color, Color edge, float inset = 14,
        MySaturatedButton.ButtonType? sound = MySaturatedButton.ButtonType.Regular)
    {
        var image = Panel(rect, color, radius: rect.Size.X * 0.5f, edge: edge);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Tints(button);
        if (sound is { } kind) MySaturatedButton.Of(button, kind);
        Icon(UIRect.Create("Icon", rect.Transform).Stretch(inset, inset, inset, inset), picture);
        return button;
    }

    /// <summary>A rounded track on <paramref name="rect"/> with a fill in <paramref name="color"/> growing from the left; returns the fill.</summary>
    public static Image Bar(UIRect rect, Color color)
    {
        var radius = rect.Size.Y * 0.5f;
        var track = rect.SceneObject.AddComponent<Image>();
        track.Color = UiPalette.BarTrack;
        track.CornerRadius = radius;
        var fill = UIRect.Create("Fill", rect.Transform).Stretch().SceneObject.AddComponent<Image>();
        fill.Color = color;
        fill.CornerRadius = radius;
        fill.Fill = ImageFill.Horizontal;
        return fill;
    }

    /// <summary>The close button in a panel's top right corner; silent itself, as the window's closing sounds.</summary>
    public static Button CloseButton(UIRect panel, UiContent content) =>
        IconButton(UIRect.Create("Close", panel.Transform).Place(Vector2.One, new Vector2(24, 24), new Vector2(84, 84), new Vector2(0.5f)),
            content.Picture("Textures/UI/Hud/Close"), UiPalette.Danger, UiPalette.DangerEdge, inset: 20, sound: null);

    /// <summary>A dim layer over the whole screen that catches the pointer, so the island under an open window stays still.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = UIRect.Create("Backdrop", parent).Stretch().SceneObject.AddComponent<Image>();
        image.Color = UiPalette.Dim;
        image.PointerTarget = true;
        return image;
    }

    /// <summary>A window's centred card with its title along the top; returns the card.</summary>
    public static UIRect Card(Transform parent, Vector2 size, string title, out Text titleText)
    {
        var card = UIRect.Create("Card", parent).Place(new Vector2(0.5f), Vector2.Zero, size);
        Panel(card).PointerTarget = true;
        card.SceneObject.AddComponent<FitInCanvas>();
        var band = UIRect.Create("TitleBand", card.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(size.X * 0.7f, 96), new Vector2(0.5f));
        Panel(band, UiPalette.Accent, radius: 40, edge: UiPalette.AccentEdge);
        titleText = Label(UIRect.Create("Title", band.Transform).Stretch(24, 6, 24, 6), title, TitleSize * 0.8f, UiPalette.TextOnDark);
        titleText.ShadowColor = UiPalette.Shadow;
        return card;
    }

    private static void Tints(Button button)
    {
        button.HoverTint = new Color(1.08f, 1.08f, 1.08f);
        button.PressedTint = new Color(0.82f, 0.82f, 0.82f);
    }
}
