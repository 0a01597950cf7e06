/*
 * Builds and updates one HUD counter. Counter creates the child elements once on a given
 * rectangle; after that Rebuild writes the picture, texts and visibility together, and the Change
 * methods adjust single texts or colours between rebuilds. Rebuild puts the background back to
 * colorRegular but leaves text colours alone, so a background choice must follow Rebuild while a
 * text colour outlasts it. A view may lack some elements, and the methods skip those that are
 * null.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Image = Engine.UI.Image;
using Engine.Mathematics;
using Engine.Rendering;

namespace UI;

/// <summary>A picture with a number, an optional total and an optional name: a HUD counter, a tooltip line, a price.</summary>
public sealed class PreviewObjectUI : Component
{
    public Image? picture, background;
    public Text? number, totalCount, nameText;
    /// <summary>
    /// A new colorRegular reaches the screen at the next Rebuild, which is how a caller can tint a
    /// counter after Counter has built it.
    /// </summary>
    public Color colorRegular = UiPalette.Panel, colorV2 = UiPalette.PanelInset, colorV3 = UiPalette.Accent;
    public Color TextDisabled = UiPalette.Loss, TextRegular = UiPalette.TextSoft, TextEnabled = UiPalette.Text;

    /// <summary>Called on every rebuild with the number read as a whole number (0 when it is not one).</summary>
    public Action<int>? OnRebuild;

    /// <summary>A counter: a rounded pill with the picture on the left and the number beside it.</summary>
    public static PreviewObjectUI Counter(UIRect rect, float iconSize = 52, float fontSize = 34)
    {
        var view = rect.SceneObject.AddComponent<PreviewObjectUI>();
        view.background = UiBuild.Panel(rect, UiPalette.Panel, radius: rect.Size.Y * 0.5f);
        view.background.PointerTarget = true;
        // The picture starts 10 from the left edge and the number at iconSize + 16, which leaves a
        // gap of 6: with the default 52 the picture ends at 62 and the number begins at 68.
        view.picture = UiBuild.Icon(UIRect.Create("Picture", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(iconSize), new Vector2(0, 0.5f)), null);
        view.picture.SceneObject.SetActive(false);
        var numberRect = UIRect.Create("Number", rect.Transform).Stretch(left: iconSize + 16, right: 10);
        view.number = UiBuild.Label(numberRect, "", fontSize, UiPalette.Text, HorizontalAlignment.Left);
        // The total shares the number's rectangle and is told apart by alignment, number left and
        // total right, so two long texts can meet in the middle.
        view.totalCount = UiBuild.Label(UIRect.Create("Total", rect.Transform).Stretch(left: iconSize + 16, right: 10), "", fontSize * 0.75f, UiPalette.TextSoft, HorizontalAlignment.Right);
        view.nameText = UiBuild.Label(UIRect.Create("Name", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(rect.Size.X, 34), new Vector2(0.5f, 1)), "", UiBuild.SmallSize * 0.85f);
        return view;
    }

    public void Rebuild(Picture? image, string numberValue, string total, string name, bool showNumber, bool showName)
    {
        // Runs before the elements are updated. "250" passes 250, while an empty or abbreviated
        // text does not parse and passes 0.
        OnRebuild?.Invoke(int.TryParse(numberValue, NumberStyles.Integer, CultureInfo.CurrentCulture, out var n) ? n : 0);
        if (picture != null)
        {
            picture.SceneObject.SetActive(image != null);
            if (image != null) picture.Picture = image;
        }
        SetText(number, numberValue, showNumber);
        SetText(totalCount, total, showNumber);
        SetText(nameText, name, showName);
        // Undoes an earlier ChangeBackColor, and writes the colour only when it differs.
        if (background != null && background.Color != colorRegular) background.Color = colorRegular;
    }

    /// <summary>0 the enabled colour, 1 the disabled colour, 2 the regular one; any other mode changes nothing.</summary>
    public void ChangeTextNumberColor(int mode) => Recolour(number, mode);

    public void ChangeTextNameColor(int mode) => Recolour(nameText, mode);

    /// <summary>
    /// 1 picks colorV2 and 2 picks colorV3; other values change nothing, so the way back to
    /// colorRegular is a Rebuild.
    /// </summary>
    public void ChangeBackColor(int colorOption)
    {
        if (background == null) return;
        if (colorOption == 1) background.Color = colorV2;
        else if (colorOption == 2) background.Color = colorV3;
    }

    /// <summary>
    /// Writes the total on the right, not the main number, and does not make a hidden text visible.
    /// </summary>
    public void ChangeCount(string value)
    {
        if (totalCount != null) totalCount.Value = value;
    }

    public void ChangeNumber(string value)
    {
        if (number != null) number.Value = value;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    private void Recolour(Text? text, int mode)
    {
        if (text == null) return;
        switch (mode)
        {
            case 0: text.Color = TextEnabled; break;
            case 1: text.Color = TextDisabled; break;
            case 2: text.Color = TextRegular; break;
        }
    }

    private static void SetText(Text? text, string value, bool shown)
    {
        if (text == null) return;
        // The value is stored even when the text is to be hidden, so it is current if the element
        // is activated later.
        text.Value = value;
        text.SceneObject.SetActive(shown);
    }
}
