/*
 * Draws one technology as a card for both the research overview and the offer window. Build makes
 * the frame, picture, texts and an empty holder once; Rebuild then fills them and can run again on
 * the same card with another technology, replacing the item cells it made before. ChangeLabel sets
 * the line above the items on its own, so a caller that fills a card calls it as well as Rebuild.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Model.DBData;
using Image = Engine.UI.Image;

namespace UI.Economy;

/// <summary>One technology as a card: its picture and name and what it gives access to, grouped as sources, buildings and instruments.</summary>
public sealed class TechnologyObjectUI : Component
{
    public const float Width = 1100, Height = 250;
    public const string GivesAccessTo = "UI/Info/GivesAccesTo";
    public const string AccessTo = "UI/Info/AccesTo";
    private const float ItemSize = 92;

    /// <summary>Border colours of a locked card: the current one, the others.</summary>
    public static readonly Color c1 = UiPalette.Accent, c2 = UiPalette.Off;

    private Image? backgroundBorder, technologyImage;
    private Text? technologyName, techLabel;
    private UIRect? itemsHolder;
    /// <summary>
    /// The item cells of the technology shown now; their count also gives the column of the next
    /// cell.
    /// </summary>
    private readonly List<SceneObject> listOfCreatedObjects = new();

    /// <summary>
    /// The ID last passed to Rebuild, 0 before the first call.
    /// </summary>
    public int techId { get; private set; }
    public int ItemCount => listOfCreatedObjects.Count;
    public string Label => techLabel?.Value ?? "";
    public Color BorderColor => backgroundBorder?.OutlineColor ?? Color.Clear;

    public static TechnologyObjectUI Build(Transform parent)
    {
        var rect = UIRect.Create("Technology", parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(Width, Height), new Vector2(0, 1));
        var card = rect.SceneObject.AddComponent<TechnologyObjectUI>();
        card.backgroundBorder = UiBuild.Panel(rect, UiPalette.PanelInset, radius: 28);
        card.backgroundBorder.OutlineWidth = 6;
        card.technologyImage = UiBuild.Icon(UIRect.Create("Picture", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(170, 170), new Vector2(0, 0.5f)), null);
        card.technologyName = UiBuild.Label(UIRect.Create("Name", rect.Transform).Place(new Vector2(0, 1), new Vector2(220, -18), new Vector2(Width - 250, 50), new Vector2(0, 1)), "", UiBuild.BodySize, horizontal: HorizontalAlignment.Left);
        card.techLabel = UiBuild.Label(UIRect.Create("Label", rect.Transform).Place(new Vector2(0, 1), new Vector2(220, -66), new Vector2(Width - 250, 36), new Vector2(0, 1)), "", UiBuild.SmallSize - 2, UiPalette.TextSoft, HorizontalAlignment.Left);
        // The holder starts at 220, right of the picture, and is 1100 - 250 = 850 wide, which
        // leaves 30 at the card's right edge.
        card.itemsHolder = UIRect.Create("Items", rect.Transform).Place(new Vector2(0, 0), new Vector2(220, 20), new Vector2(Width - 250, ItemSize + 20), Vector2.Zero);
        return card;
    }

    /// <summary>Fills the card; a locked card's border tells the current technology from the later ones.</summary>
    public void Rebuild(DBClass.Technology technology, bool itemsTextColorIsBlack, bool isLocked, bool isCurrent)
    {
        var content = UIManager.CurrentContent;
        // The old cells go first and the list is emptied: a leftover entry would push the new
        // cells to the right, because the column comes from the count.
        foreach (var item in listOfCreatedObjects) SceneObject.Destroy(item);
        listOfCreatedObjects.Clear();
        techId = technology.ID;
        if (technologyImage != null) technologyImage.Picture = content.Picture(technology.Preview, technology.Name);
        if (technologyName != null) technologyName.Value = technology.Name;
        // The current flag matters only on a locked card; an open one gets the same border either
        // way.
        if (backgroundBorder != null) backgroundBorder.OutlineColor = isLocked ? (isCurrent ? c1 : c2) : UiPalette.Action;
        var textColor = itemsTextColorIsBlack ? UiPalette.Text : UiPalette.TextSoft;
        // Sorting by type keeps each kind together, with the highest enum value first; the sort is
        // stable, so items of one type stay in the order of Opens.
        foreach (var open in technology.Opens.OrderByDescending(o => o.TechObjectType))
        {
            var (picture, name) = Describe(open);
            // Skipping before a cell is made leaves no gap, since the count grows only with cells
            // added.
            if (name == null || itemsHolder == null) continue;
            // Columns are 92 + 60 = 152 apart and a cell is 142 wide, so the third starts at 304
            // and 10 stays free between neighbours.
            var cell = UIRect.Create("Item", itemsHolder.Transform).Place(new Vector2(0, 0), new Vector2(listOfCreatedObjects.Count * (ItemSize + 60), 0), new Vector2(ItemSize + 50, ItemSize + 20), Vector2.Zero);
            // The icon's 52 at the top and the name's 60 at the bottom fill the cell's height of
            // 112 exactly; changing one means changing the other.
            UiBuild.Icon(UIRect.Create("Icon", cell.Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ItemSize - 40), new Vector2(0.5f, 1)), content.Picture(picture, name));
            // Two lines, so a long name ("Stone House") reads whole, also where the text is drawn larger than laid out.
            var label = UiBuild.Label(UIRect.Create("Name", cell.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(ItemSize + 56, 60), new Vector2(0.5f, 0)), name, 19, textColor);
            label.Wrap = true;
            label.LineSpacing = 0.9f;
            listOfCreatedObjects.Add(cell.SceneObject);
        }
    }

    public void ChangeLabel(bool givesAccessTo)
    {
        var content = UIManager.CurrentContent;
        if (techLabel != null) techLabel.Value = content.Text(givesAccessTo ? GivesAccessTo : AccessTo);
    }

    /// <summary>
    /// A failed lookup fails its guard and falls to the last arm, so an unknown ID and an unhandled
    /// type both give a null name, which Rebuild skips.
    /// </summary>
    private static (Picture? Picture, string? Name) Describe(DBClass.Technology.TechnologyOpen open) => open.TechObjectType switch
    {
        ObjectType.Source when DBClass.DBSource.GetSource(open.TechObjectId) is { } source => (source.Preview, source.SourceName),
        ObjectType.Building when DBClass.DBBuilding.TryGetBuilding((BuildingId)open.TechObjectId, out var building) => (building.Preview, building.BuildName),
        ObjectType.Ability when DBClass.DBAbility.TryGetAbility((AbilityType)open.TechObjectId, out var ability) => (ability.ToolPreview, ability.InstrumentName),
        _ => (null, null),
    };
}
