/*
 * Lays out one egg card in Build and leaves all changing content to Refresh, which the owner must
 * call again whenever the count, the price, the premium currency or the lock changes. The buy and
 * hatch buttons share one place, and Refresh shows one or the other by the number held. Both call
 * Press, so the card does not know what a press does: that is decided by the action handed to the
 * last Refresh. Press uses this action up, and the buttons do nothing more until a new Refresh
 * supplies another.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Model.DBData;
using UI.Capsules;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.People;

/// <summary>One kind of egg in the store: its picture and name, how many the player holds, which rarities it can hatch, and the buy or hatch button.</summary>
public sealed class CapsuleItemUI : Component
{
    private Text? title;
    private Text? count;
    private Image? preview;
    private Button? buy;
    private Text? buyLabel, why;
    private Button? open;
    /// <summary>
    /// Runs parallel to markerPips: the same index in both lists is one rarity marker, so the two
    /// must be filled together.
    /// </summary>
    private readonly List<Image> markers = new();
    private readonly List<Capsules.RarityPips> markerPips = new();
    /// <summary>
    /// Null before the first refresh and again after a press, which makes further presses do
    /// nothing.
    /// </summary>
    private Action? onPress;

    public CapsuleCategory Category { get; private set; }
    public string Title => title?.Value ?? "";
    public string CountText => count?.Value ?? "";
    /// <summary>
    /// The pattern also fails on a missing button, so this and the three properties below read
    /// false until Build has made the buttons.
    /// </summary>
    public bool BuyShown => buy is { SceneObject.ActiveSelf: true };
    public bool BuyEnabled => buy is { Interactable: true };
    public bool OpenShown => open is { SceneObject.ActiveSelf: true };
    public bool OpenEnabled => open is { Interactable: true };
    /// <summary>Why the button under it is grey; empty while it takes a press.</summary>
    public string Why => why?.Value ?? "";
    public int MarkersShown => markers.Count(m => m.SceneObject.ActiveSelf);

    public static CapsuleItemUI Build(Transform parent, UiContent content)
    {
        var rect = UIRect.Create("CapsuleItem", parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 560), new Vector2(0, 1));
        UiBuild.Panel(rect, UiPalette.PanelInset, radius: 32);
        var item = rect.SceneObject.AddComponent<CapsuleItemUI>();
        item.title = UiBuild.Label(UIRect.Create("Title", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(360, 56), new Vector2(0.5f, 1)), "", UiBuild.TitleSize * 0.8f);
        item.preview = UiBuild.Icon(UIRect.Create("Preview", rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(220, 220), new Vector2(0.5f, 1)), null);
        item.count = UiBuild.Label(UIRect.Create("Count", rect.Transform).Place(new Vector2(1, 1), new Vector2(-24, -96), new Vector2(100, 50), new Vector2(1, 1)), "", UiBuild.BodySize, UiPalette.TextSoft);
        for (var i = 0; i < 4; i++)
        {
            // The four centres fall at -84, -28, 28 and 84, symmetric about the middle of the
            // card; discs 44 wide leave gaps of 12.
            var marker = UIRect.Create("Class" + i, rect.Transform).Place(new Vector2(0.5f, 1), new Vector2(-84 + i * 56, -330), new Vector2(44, 44), new Vector2(0.5f, 1));
            var disc = UiBuild.Panel(marker, UiPalette.Off, radius: 22, edge: UiPalette.Panel);
            disc.PointerTarget = true;
            item.markers.Add(disc);
            item.markerPips.Add(Capsules.RarityPips.Build(marker, 8));
        }
        item.buy = UiBuild.TextButton(UIRect.Create("Buy", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(300, 96), new Vector2(0.5f, 0)),
            "", UiPalette.Info, UiPalette.InfoEdge, UiBuild.BodySize);
        // Kept because the price on it is rewritten at each refresh; the hatch button's text is
        // set once and stays.
        item.buyLabel = item.buy.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        item.buy.OnClick.AddListener(item.Press);
        item.open = UiBuild.TextButton(UIRect.Create("Open", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(300, 96), new Vector2(0.5f, 0)),
            content.Text(CapsulePreviewUI.OpenKey), UiPalette.Action, UiPalette.ActionEdge, UiBuild.BodySize);
        item.open.OnClick.AddListener(item.Press);
        item.why = UiBuild.Label(UIRect.Create("Why", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 134), new Vector2(370, 44), new Vector2(0.5f, 0)),
            "", UiBuild.SmallSize - 8, UiPalette.Loss);
        return item;
    }

    /// <summary>
    /// Shows the category with the player's count; <paramref name="press"/> runs once on the next press, until the
    /// next refresh. While <paramref name="locked"/> (the wheel spins) neither button takes a press.
    /// </summary>
    public void Refresh(DBClass.DBCapsule capsule, int held, int price, int premium, UiContent content, Action press, bool locked)
    {
        Category = capsule.category;
        onPress = press;
        // Only the first word of the name is shown, in capitals; a name without a space is shown
        // whole.
        if (title != null) title.Value = capsule.CapsuleName.Split(' ')[0].ToUpperInvariant();
        if (preview != null) preview.Picture = content.Picture(capsule.Preview, DBClass.DBCapsule.PreviewPathOf(capsule.category));
        // The number appears from two eggs up: 3 gives "(3)", while 1 and 0 give no text, the
        // visible button already telling those apart.
        if (count != null) count.Value = held > 1 ? "(" + held.ToString(CultureInfo.InvariantCulture) + ")" : "";
        for (var i = 0; i < markers.Count; i++)
        {
            // Markers beyond the end of the drop list get null and are hidden, so a capsule with
            // two drops shows two discs; a fifth drop would have no marker.
            var drop = i < capsule.capsuleDrop.Count ? capsule.capsuleDrop[i] : null;
            markers[i].SceneObject.SetActive(drop != null);
            if (drop == null) continue;
            markers[i].Color = RarityColors.Of(drop.citizenClass);
            markerPips[i].Show(drop.citizenClass);
        }
        buy?.SceneObject.SetActive(held == 0);
        open?.SceneObject.SetActive(held > 0);
        if (buyLabel != null) buyLabel.Value = Utils.GetTextIcon(SpriteSheetIcons.PremiumCurrency) + " " + Utils.Whole(price);
        // Having exactly the price is enough: at a price of 50, 50 enables the button and 49 greys
        // it.
        if (buy != null) buy.Interactable = premium >= price && !locked;
        if (open != null) open.Interactable = !locked;
        // The lock is named first because it greys both buttons. Otherwise an egg in hand needs no
        // payment, so holding 2 with no premium currency gives no reason, and only an unaffordable
        // purchase reports the shortage.
        if (why != null) why.Value = locked ? content.Text("UI/Wheel/Spinning") : held > 0 || premium >= price ? "" : content.NotEnough(ResourceType.Premium);
    }

    /// <summary>The press: runs the handler given at the last refresh once, so a double press acts once.</summary>
    public void Press()
    {
        var press = onPress;
        // Cleared before the call, not after: if the action refreshes this card, the new handler
        // set by that refresh must survive.
        onPress = null;
        press?.Invoke();
    }
}
