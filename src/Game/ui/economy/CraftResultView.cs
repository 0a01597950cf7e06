/*
 * Draws what a recipe yields as a centred row of picture cells under a header. Build attaches the
 * view to a rectangle that already has its size, Show lays out a result, and Refresh rewrites
 * texts in the cells an earlier Show laid. Cells are pooled: Show makes missing ones through Cell,
 * hides the surplus and reuses them next time.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>
/// The strip of a recipe card that says what the recipe makes: a header over a row of small pictures. One or two
/// pictures carry their word beside them; more stand alone, each with its word as a hover tip.
/// </summary>
public sealed class CraftResultView : Component
{
    public const float Height = 84;
    private const float IconSize = 48, HeaderHeight = 28, Gap = 6;
    private static readonly Color ClosedBack = new(0.86f, 0.84f, 0.8f);

    /// <summary>
    /// Grows to the largest entry count shown so far and never shrinks; cell i holds entry i, and
    /// cells past the current count are inactive.
    /// </summary>
    private readonly List<(SceneObject Root, Image Back, Image Icon, Text Word, HoverTip Tip)> cells = new();
    private Text? header;
    /// <summary>
    /// Read once in Build, so resizing the rectangle later does not change the layout.
    /// </summary>
    private float width;

    public CraftResult? Shown { get; private set; }

    /// <summary>The words the row shows now, in order.</summary>
    public IReadOnlyList<string> Words => Shown?.Entries.Select(e => e.Text).ToList() ?? [];

    public static CraftResultView Build(UIRect rect)
    {
        var view = rect.SceneObject.AddComponent<CraftResultView>();
        view.width = rect.Size.X;
        view.header = UiBuild.Label(UIRect.Create("Header", rect.Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(view.width, HeaderHeight), new Vector2(0.5f, 1)),
            "", UiBuild.SmallSize - 6, UiPalette.TextSoft);
        return view;
    }

    /// <summary>Shows <paramref name="result"/>; a closed recipe's pictures sit on a greyer back.</summary>
    public void Show(CraftResult? result, bool closed)
    {
        Shown = result;
        // An empty result hides the strip like null does, but still runs on: the loop is skipped
        // and every pooled cell is switched off.
        SceneObject.SetActive(result != null && result.Entries.Count > 0);
        if (result == null) return;
        if (header != null) header.Value = result.Header;
        var count = result.Entries.Count;
        var withWords = count <= 2;
        // With a width of 300, two entries get (300 - 6) / 2 = 147 each and fill the row. Three
        // entries get 48 each, a row of 156 with centres at -54, 0 and 54.
        var cellWidth = withWords ? (width - Gap * (count - 1)) / count : IconSize;
        var rowWidth = cellWidth * count + Gap * (count - 1);
        for (var i = 0; i < count; i++)
        {
            if (i >= cells.Count) cells.Add(Cell());
            var (root, back, icon, word, tip) = cells[i];
            root.SetActive(true);
            var rect = root.GetComponent<UIRect>()!;
            rect.Place(new Vector2(0.5f, 1), new Vector2(-rowWidth * 0.5f + i * (cellWidth + Gap) + cellWidth * 0.5f, -HeaderHeight - 4), new Vector2(cellWidth, IconSize), new Vector2(0.5f, 1));
            var entry = result.Entries[i];
            icon.Picture = entry.Picture;
            back.Color = closed ? ClosedBack : UiPalette.Panel;
            word.Value = entry.Text;
            word.SceneObject.SetActive(withWords);
            tip.text = entry.Text;
        }
        for (var i = count; i < cells.Count; i++) cells[i].Root.SetActive(false);
    }

    /// <summary>Redraws the words alone, as a resource card's count changes.</summary>
    public void Refresh(CraftResult result)
    {
        // Cell count, pictures and header stay as Show left them, so a result with a different
        // number of entries needs Show.
        Shown = result;
        for (var i = 0; i < result.Entries.Count && i < cells.Count; i++)
        {
            cells[i].Word.Value = result.Entries[i].Text;
            cells[i].Tip.text = result.Entries[i].Text;
        }
    }

    private (SceneObject, Image, Image, Text, HoverTip) Cell()
    {
        var rect = UIRect.Create("Made", Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(IconSize), new Vector2(0.5f, 1));
        // Anchored to the left edge, so the picture stays put when Show widens the cell to make
        // room for the word.
        var backRect = UIRect.Create("Back", rect.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(IconSize), new Vector2(0, 0.5f));
        var back = UiBuild.Panel(backRect, UiPalette.Panel, radius: 14);
        back.ShadowColor = Color.Clear;
        back.OutlineWidth = 2;
        back.PointerTarget = true;
        var icon = UiBuild.Icon(UIRect.Create("Icon", backRect.Transform).Stretch(5, 5, 5, 5), null);
        var word = UiBuild.Label(UIRect.Create("Word", rect.Transform).Stretch(left: IconSize + 6), "", UiBuild.SmallSize - 6, UiPalette.Text, HorizontalAlignment.Left);
        word.Wrap = true;
        var tip = backRect.SceneObject.AddComponent<HoverTip>();
        return (rect.SceneObject, back, icon, word, tip);
    }
}
