/*
 * Lays out the window's widgets in Build and refills the same ones for whichever region is asked
 * for. A tap on a sign reaches ShowFor, which either sends the refusal to the info panel or calls
 * Rebuild and shows the window. Rebuild stores the region in Shown, fills the texts and tiles and
 * ends with RefreshState. RefreshState works from Shown and the player's gold at that moment, so
 * it can run again by itself when gold is collected or an unlock is refused. The event handlers
 * added in Build stay until OnDestroyed takes them off.
 */
using System.Globalization;
using System.Numerics;
using Core;
using Core.Controllers;
using Engine;
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Regions;

/// <summary>
/// The offer of a closed region, opened from its sign: its name and picture, what lives there, what opening
/// it gives, the price in gold and the open button, or the reason it cannot be opened now.
/// </summary>
public sealed class RegionOpenWindowUI : WindowTemplate
{
    public const string OpenKey = "UI/Region/Open";
    public const string LivesHereKey = "UI/Region/LivesHere";
    public const string RewardsKey = "UI/Region/Rewards";
    public const string NotEnoughGoldKey = "UI/Region/NotEnoughGold";
    public const string ComingSoonKey = "UI/Info/ComingSoon";
    public const string TutorialKey = "UI/Info/CompleteTutorialRequiredDesc";
    /// <summary>
    /// Sets how many tiles Build makes in each row. Tiles are 148 wide and start 160 apart, so the
    /// fourth ends at 3 * 160 + 148 = 628, inside the 640 wide details column; a fifth would run
    /// past it. Sources and gifts beyond this count are not shown.
    /// </summary>
    private const int MaxPreviews = 4;

    private Text? title;
    private Image? preview;
    private Text? price;
    private Text? status;
    private Button? unlock;
    /// <summary>
    /// Build adds the tiles and Rebuild only switches their holders on or off, so hidden tiles stay
    /// in the list and SourcesShown has to count the active ones.
    /// </summary>
    private readonly List<(SceneObject Holder, Image Icon, Text Name)> sources = new();
    private readonly List<(SceneObject Holder, Image Icon, Text Name)> rewards = new();
    private SceneObject? priceRow;
    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the very object Build subscribed to, whatever
    /// game is current by then.
    /// </summary>
    private RegionsController? controller;

    /// <summary>
    /// Changes only after Rebuild has found the region, so a failed lookup leaves the earlier one
    /// here. The price, the reason and the unlock are all worked out from it.
    /// </summary>
    public RegionID Shown { get; private set; }
    public string Title => title?.Value ?? "";
    public string Status => status?.Value ?? "";
    public string PriceText => price?.Value ?? "";
    /// <summary>
    /// Tests both flags because RefreshState uses both: it hides the button for a region that is
    /// coming soon and only greys it for the other refusals.
    /// </summary>
    public bool UnlockEnabled => unlock is { Interactable: true, SceneObject.ActiveSelf: true };
    public int SourcesShown => sources.Count(s => s.Holder.ActiveSelf);
    public int RewardsShown => rewards.Count(r => r.Holder.ActiveSelf);

    private static UiContent Content => UIManager.CurrentContent;

    protected override void Build()
    {
        UiBuild.Backdrop(Transform);
        var card = UiBuild.Card(Transform, new Vector2(1180, 800), "", out title);
        // Clear of the top bar, which shows over open windows.
        card.AnchoredPosition = new Vector2(0, -50);
        closeButton = UiBuild.CloseButton(card, Content);

        var picture = UIRect.Create("Preview", card.Transform).Place(new Vector2(0, 1), new Vector2(60, -110), new Vector2(380, 380), new Vector2(0, 1));
        UiBuild.Panel(picture, UiPalette.PanelInset, radius: 36);
        preview = UiBuild.Icon(UIRect.Create("Picture", picture.Transform).Stretch(20, 20, 20, 20), null);

        var right = UIRect.Create("Details", card.Transform).Place(new Vector2(0, 1), new Vector2(480, -110), new Vector2(640, 400), new Vector2(0, 1));
        UiBuild.Label(UIRect.Create("LivesHere", right.Transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(640, 50), new Vector2(0, 1)),
            Content.Text(LivesHereKey), UiBuild.BodySize, UiPalette.TextSoft, HorizontalAlignment.Left);
        for (var i = 0; i < MaxPreviews; i++) sources.Add(Tile(right.Transform, "Source" + i, new Vector2(i * 160, -60)));
        UiBuild.Label(UIRect.Create("Rewards", right.Transform).Place(new Vector2(0, 1), new Vector2(0, -220), new Vector2(640, 50), new Vector2(0, 1)),
            Content.Text(RewardsKey), UiBuild.BodySize, UiPalette.TextSoft, HorizontalAlignment.Left);
        for (var i = 0; i < MaxPreviews; i++) rewards.Add(Tile(right.Transform, "Reward" + i, new Vector2(i * 160, -280)));

        var row = UIRect.Create("Price", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(-230, 140), new Vector2(360, 96));
        UiBuild.Panel(row, UiPalette.PanelInset, radius: 48);
        priceRow = row.SceneObject;
        price = UiBuild.Label(UIRect.Create("Label", row.Transform).Stretch(12, 4, 12, 4), "", UiBuild.TitleSize * 0.8f);
        unlock = UiBuild.TextButton(UIRect.Create("Open", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(200, 140), new Vector2(380, 104)),
            Content.Text(OpenKey), UiPalette.Action, UiPalette.ActionEdge, UiBuild.TitleSize * 0.8f);
        unlock.OnClick.AddListener(OnUnlockButton);
        status = UiBuild.Label(UIRect.Create("Status", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(1060, 60)),
            "", UiBuild.BodySize, UiPalette.Loss);

        // These handlers last as long as the window object, not one opening, because the tap has
        // to arrive while the window is still closed.
        controller = Game.CurrentGame.RegionsController;
        controller.SignTapped += ShowFor;
        GameEvents.ResourceCollect += OnResourceCollect;
    }

    protected override void OnDestroyed()
    {
        // Build may not have run, in which case there is no controller to leave. A handler left
        // behind would keep this object referenced and called after its end.
        if (controller != null) controller.SignTapped -= ShowFor;
        GameEvents.ResourceCollect -= OnResourceCollect;
        base.OnDestroyed();
    }

    /// <summary>
    /// Places the tile from the parent's top left corner, so the negative y values passed by Build
    /// move it down. Icon and label start empty and wait for Rebuild.
    /// </summary>
    private static (SceneObject, Image, Text) Tile(Transform parent, string name, Vector2 at)
    {
        var tile = UIRect.Create(name, parent).Place(new Vector2(0, 1), at, new Vector2(148, 150), new Vector2(0, 1));
        UiBuild.Panel(tile, UiPalette.PanelInset, radius: 24);
        var icon = UiBuild.Icon(UIRect.Create("Icon", tile.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(92, 92), new Vector2(0.5f, 1)), null);
        var label = UiBuild.Label(UIRect.Create("Name", tile.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(140, 44), new Vector2(0.5f, 0)),
            "", UiBuild.SmallSize * 0.85f);
        return (tile.SceneObject, icon, label);
    }

    /// <summary>
    /// The sign's tap: the desert and every region before the first steps are done say why in the info panel;
    /// other regions show this window. A region the catalogue does not know shows nothing.
    /// </summary>
    public void ShowFor(RegionID regionID)
    {
        var refusal = Game.CurrentGame.RegionsController.RefusalFor(regionID);
        // The pattern covers both refusals before the && applies, so the info panel test holds for
        // either. With no info panel both fall through, and the window itself shows the reason on
        // its status line. Not having enough gold is left out on purpose of this test's result:
        // that region still opens the window, with its price.
        if (refusal is RegionRefusal.ComingSoon or RegionRefusal.TutorialNotCompleted && UIManager.Current?.InfoPanel != null)
        {
            UIManager.Current.ShowInfoPanel(refusal == RegionRefusal.ComingSoon ? InfoCase.ComingSoon : InfoCase.CompleteTutorialRequired);
            return;
        }
        // Runs before the sound and the showing, so an unknown region causes neither.
        if (!Rebuild(regionID)) return;
        Game.CurrentGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
        UIManager.Current?.ShowWindow(this);
    }

    /// <summary>
    /// Fills the window without showing it. On an unknown region it returns false before any widget
    /// or Shown is touched, so the earlier contents stay whole.
    /// </summary>
    public bool Rebuild(RegionID regionID)
    {
        if (!DBClass.DBRegion.TryGetRegion(regionID, out var region))
        {
            Log.Warning($"No window for region {(int)regionID}: the game has no such region");
            return false;
        }
        Shown = regionID;
        if (title != null) title.Value = region.RegionName;
        if (preview != null) preview.Picture = Content.Picture(region.Preview, DBClass.DBRegion.PreviewPathOf(regionID));
        // Walks the tiles, not the region's list, so tiles left from a region with more sources
        // are hidden. Two sources fill tiles 0 and 1 and hide 2 and 3; of six sources the last two
        // are dropped. A null entry hides its own tile and leaves a gap.
        for (var i = 0; i < sources.Count; i++)
        {
            var source = i < region.RegionsSourceObjects.Count ? region.RegionsSourceObjects[i] : null;
            sources[i].Holder.SetActive(source != null);
            if (source == null) continue;
            sources[i].Icon.Picture = Content.Picture(source.Preview, source.Type.ToString());
            sources[i].Name.Value = source.SourceName;
        }
        // Joins both gift lists into pairs of picture and text, resources before eggs: 50 of a
        // resource reads "+50" and 2 eggs read "x2". The order matters when tiles run out, since
        // four resource rewards leave no tile for the eggs.
        var gifts = region.RewardAfterOpen.Select(r => (Content.Picture(DBClass.DBResource.PreviewPathOf(r.resType)), "+" + r.count.ToString(CultureInfo.InvariantCulture)))
            .Concat(region.EggsAfterOpen.Select(e => (Content.Picture(DBClass.DBCapsule.PreviewPathOf(e.category)), "x" + e.count.ToString(CultureInfo.InvariantCulture))))
            .ToList();
        for (var i = 0; i < rewards.Count; i++)
        {
            rewards[i].Holder.SetActive(i < gifts.Count);
            if (i >= gifts.Count) continue;
            rewards[i].Icon.Picture = gifts[i].Item1;
            rewards[i].Name.Value = gifts[i].Item2;
        }
        // Comes after Shown is set, because the price and the refusal are looked up by it.
        RefreshState();
        return true;
    }

    /// <summary>The price, and the open button or the reason it is refused, for the player's gold now.</summary>
    private void RefreshState()
    {
        var refusal = Game.CurrentGame.RegionsController.RefusalFor(Shown);
        var comingSoon = refusal == RegionRefusal.ComingSoon;
        // Coming soon hides the price and the button and leaves only the status line. Other
        // refusals keep both in view, with the button greyed.
        priceRow?.SetActive(!comingSoon);
        unlock?.SceneObject.SetActive(!comingSoon);
        if (price != null) price.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", Utils.GetTextIcon(SpriteSheetIcons.GoldCurrency),
            Utils.GetNumberString(Game.CurrentGame.RegionsController.GetRegionPrice(Shown)));
        if (unlock != null) unlock.Interactable = refusal == RegionRefusal.None;
        if (status != null) status.Value = ReasonText(refusal);
    }

    /// <summary>
    /// For missing gold the localised text is a format string that receives the shortfall: a price
    /// of 500 with 320 gold gives 180. No refusal gives an empty text, which clears a reason shown
    /// before.
    /// </summary>
    private string ReasonText(RegionRefusal refusal) => refusal switch
    {
        RegionRefusal.ComingSoon => Content.Text(ComingSoonKey),
        RegionRefusal.TutorialNotCompleted => Content.Text(TutorialKey),
        RegionRefusal.NotEnoughGold => string.Format(CultureInfo.InvariantCulture, Content.Text(NotEnoughGoldKey),
            Utils.GetNumberString(Game.CurrentGame.RegionsController.GetRegionPrice(Shown) - Gold)),
        _ => "",
    };

    /// <summary>
    /// A player with no gold entry counts as having zero, so the shortfall is then the full price.
    /// </summary>
    private static int Gold => Game.CurrentGame.PlayerData.GetResource(ResourceType.GoldCurrency)?.count ?? 0;

    /// <summary>The open button: opens the region once and closes the window; a refused opening leaves its reason shown.</summary>
    public void OnUnlockButton()
    {
        // A click that arrives when the window is not open must not unlock the region left in
        // Shown.
        if (!IsOpen) return;
        // TryUnlock decides again at the click, so the button's look is not relied on. When it
        // refuses, RefreshState asks for the reason anew.
        if (Game.CurrentGame.RegionsController.TryUnlock(Shown, out _)) ForceClose();
        else RefreshState();
    }

    private void OnResourceCollect(object? sender, Core.ResourceCollectedArgs args)
    {
        // Gold is the only resource the price and the shortfall depend on. A closed window can
        // skip this, because ShowFor rebuilds before it shows.
        if (IsOpen && args.ResourceType == ResourceType.GoldCurrency) RefreshState();
    }
}
