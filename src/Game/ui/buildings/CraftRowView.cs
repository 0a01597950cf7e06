/*
 * Draws one busy craft slot as a row whose objects are built once and reused for whichever slot is
 * bound. BuildingUI creates a fixed set of rows, calls Bind on each when the active crafts change,
 * with null for the spare ones, and calls Refresh while the panel is up. Bind sets only visibility
 * and picture and forgets the remembered values, so a Refresh must follow before the texts and
 * bars match the new slot.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Gameplay.CraftSystem;
using UI.Economy;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Buildings;

/// <summary>
/// One busy slot on a building's floating panel: what it makes with the item bar and the count over the picture,
/// the bar of the whole queue and the time left. Its texts change only when what they say does.
/// </summary>
public sealed class CraftRowView
{
    public const float Width = 230, Height = 76;

    private readonly SceneObject root;
    private readonly Image icon, queueFill, itemFill;
    private readonly Text time, count;
    private PlayerCraftSlotN? slot;
    /// <summary>
    /// Shown times are clamped to zero or more, so -1 matches none of them and forces the next
    /// Refresh to write the text.
    /// </summary>
    private long shownSeconds = -1;
    private int shownCount = -1;

    private CraftRowView(SceneObject root, Image icon, Image queueFill, Image itemFill, Text time, Text count)
    {
        this.root = root;
        this.icon = icon;
        this.queueFill = queueFill;
        this.itemFill = itemFill;
        this.time = time;
        this.count = count;
    }

    public PlayerCraftSlotN? Slot => slot;
    public bool Shown => root.ActiveSelf;
    public string Time => time.Value;
    public float QueueProgress => queueFill.FillAmount;
    /// <summary>The current item's share done while more than one item is queued; none otherwise.</summary>
    public float? ItemProgress => itemFill.Transform.Parent!.SceneObject.ActiveSelf ? itemFill.FillAmount : null;

    public static CraftRowView Build(Transform parent, int index)
    {
        // Rows hang from the parent's bottom centre and climb by Height: index 0 sits at 0, index
        // 2 at 152.
        var rect = UIRect.Create("Row" + index, parent).Place(new Vector2(0.5f, 0), new Vector2(0, index * Height), new Vector2(Width, Height), new Vector2(0.5f, 0));
        var iconRect = UIRect.Create("Icon", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(56, 56), new Vector2(0, 0.5f));
        var icon = UiBuild.Icon(iconRect, null);
        var item = UiBuild.Bar(UIRect.Create("ItemTrack", iconRect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(52, 9), new Vector2(0.5f, 0)), UiPalette.Accent);
        var queue = UiBuild.Bar(UIRect.Create("Track", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(74, -14), new Vector2(140, 18)), UiPalette.Action);
        var timeText = UiBuild.Label(UIRect.Create("Time", rect.Transform).Place(new Vector2(0, 0.5f), new Vector2(74, 14), new Vector2(110, 34)), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Left);
        var countText = UiBuild.Label(UIRect.Create("Count", rect.Transform).Place(new Vector2(1, 0.5f), new Vector2(-10, 14), new Vector2(56, 34)), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Right);
        rect.SceneObject.SetActive(false);
        return new CraftRowView(rect.SceneObject, icon, queue, item, timeText, countText);
    }

    /// <summary>Shows <paramref name="shown"/>, or hides the row with none.</summary>
    public void Bind(PlayerCraftSlotN? shown, UiContent content)
    {
        slot = shown;
        root.SetActive(shown != null);
        (shownSeconds, shownCount) = (-1, -1);
        // A slot without a recipe keeps the picture of the slot bound before it.
        if (shown?.dbRef is { } recipe) icon.Picture = content.Picture(recipe.GetPreview(), recipe.GetName());
    }

    public void Refresh(long now)
    {
        if (slot == null) return;
        // A negative sum counts as zero, so the row never shows a time below zero.
        var seconds = Math.Max(0, slot.GetSumTime());
        if (seconds != shownSeconds) time.Value = Utils.FormatTime(seconds);
        if (slot.CraftCount != shownCount) count.Value = SlotProgress.ShowsItems(slot) ? Utilities.Utils.Times(slot.CraftCount) : "";
        (shownSeconds, shownCount) = (seconds, slot.CraftCount);
        queueFill.FillAmount = SlotProgress.Queue(slot, now);
        var items = SlotProgress.ShowsItems(slot);
        // The fill's parent is the track, so switching it hides the bar and its background
        // together.
        var itemTrack = itemFill.Transform.Parent!.SceneObject;
        if (itemTrack.ActiveSelf != items) itemTrack.SetActive(items);
        // While the track is off the fill keeps its last amount, which is why ItemProgress checks
        // the track before reading it.
        if (items) itemFill.FillAmount = SlotProgress.Item(slot, now);
    }
}
