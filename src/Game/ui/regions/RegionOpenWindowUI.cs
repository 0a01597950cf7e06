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

    // The card and its parts, in canvas units: a picture beside the opening's gifts, what lives there in a row
    // across the whole card, and the price beside the open button at the foot.
    private const float CardWidth = 1180, CardHeight = 900;
    private static readonly Vector2 CardSize = new(CardWidth, CardHeight);
    /// <summary>Down from the middle, clear of the top bar, which shows over open windows.</summary>
    private const float CardDrop = 50;
    private const float Margin = 60, HeaderHeight = 110, InnerWidth = CardWidth - 2 * Margin;
    private const float PictureSize = 280, PictureInset = 20, PictureRadius = 36, ColumnGap = 40, SectionGap = 20, LabelHeight = 48;
    /// <summary>Tall enough for a name of two lines under the picture: "Copper Ore" wraps rather than losing its end.</summary>
    private static readonly Vector2 TileSize = new(180, 168);
    /// <summary>Tiles shrink towards this width when a region holds more than the row has room for at full size.</summary>
    private const float TileMinWidth = 100, TileGap = 14, TileIconSize = 72, TileIconTop = 8, TileRadius = 24;
    /// <summary>The tile's name sits in a band along its foot, this tall, inset from the sides and the bottom.</summary>
    private const float TileNameHeight = 84, TileNameSide = 4, TileNameBottom = 4;
    private const float PriceInsetX = 12, PriceInsetY = 4;
    private static readonly float ActionTextSize = UiBuild.TitleSize * 0.8f;
    private static readonly Vector2 TopLeft = new(0, 1);
    private const float OpenHeight = 104;
    private static readonly Vector2 PriceSize = new(360, 96), OpenSize = new(380, OpenHeight);
    /// <summary>Heights above the card's bottom edge: the reason line, then the price and the open button.</summary>
    private const float StatusBottom = 48, StatusHeight = 60, ActionsBottom = 130, ActionsGap = 50;
    private const float FooterHeight = ActionsBottom + OpenHeight + SectionGap;

    private Text? title;
    private Image? preview;
    private Text? price;
    private Text? status;
    private Button? unlock;
    private Transform? sourceRow, rewardRow;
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

    /// <summary>The source tiles shown, for a look at how they sit.</summary>
    public IEnumerable<UIRect> SourceTiles => sources.Where(s => s.Holder.ActiveSelf).Select(s => s.Holder.GetComponent<UIRect>()!);

    private static UiContent Content => UIManager.CurrentContent;

    protected override void Build()
    {
        UiBuild.Backdrop(Transform);
        var card = UiBuild.Card(Transform, CardSize, "", out title);
        card.AnchoredPosition = new Vector2(0, -CardDrop);
        closeButton = UiBuild.CloseButton(card, Content);

        var body = UIRect.Create("Body", card.Transform).Stretch(Margin, HeaderHeight, Margin, FooterHeight);
        Column(body, SectionGap);

        var top = UIRect.Create("Top", body.Transform).Place(TopLeft, Vector2.Zero, new Vector2(InnerWidth, PictureSize), TopLeft);
        var beside = top.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (beside.Spacing, beside.ControlChildWidth, beside.ControlChildHeight) = (ColumnGap, false, false);
        var picture = UIRect.Create("Preview", top.Transform).Place(TopLeft, Vector2.Zero, new Vector2(PictureSize), TopLeft);
        UiBuild.Panel(picture, UiPalette.PanelInset, radius: PictureRadius);
        preview = UiBuild.Icon(UIRect.Create("Picture", picture.Transform).Stretch(PictureInset, PictureInset, PictureInset, PictureInset), null);
        var gifts = UIRect.Create("Details", top.Transform).Place(TopLeft, Vector2.Zero, new Vector2(InnerWidth - PictureSize - ColumnGap, PictureSize), TopLeft);
        Column(gifts, SectionGap);
        Heading(gifts.Transform, "Rewards", RewardsKey);
        rewardRow = Row(gifts.Transform, "RewardRow");

        Heading(body.Transform, "LivesHere", LivesHereKey);
        sourceRow = Row(body.Transform, "SourceRow");

        var actions = UIRect.Create("Actions", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, ActionsBottom), new Vector2(InnerWidth, OpenSize.Y));
        var line = actions.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (line.Spacing, line.ControlChildWidth, line.ControlChildHeight, line.ChildAlignment) = (ActionsGap, false, false, LayoutAlignment.MiddleCenter);
        var row = UIRect.Create("Price", actions.Transform).Place(TopLeft, Vector2.Zero, PriceSize, TopLeft);
        UiBuild.Panel(row, UiPalette.PanelInset, radius: PriceSize.Y / 2);
        priceRow = row.SceneObject;
        price = UiBuild.Label(UIRect.Create("Label", row.Transform).Stretch(PriceInsetX, PriceInsetY, PriceInsetX, PriceInsetY), "", ActionTextSize);
        unlock = UiBuild.TextButton(UIRect.Create("Open", actions.Transform).Place(TopLeft, Vector2.Zero, OpenSize, TopLeft),
            Content.Text(OpenKey), UiPalette.Action, UiPalette.ActionEdge, ActionTextSize);
        unlock.OnClick.AddListener(OnUnlockButton);
        status = UiBuild.Label(UIRect.Create("Status", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, StatusBottom), new Vector2(InnerWidth, StatusHeight)),
            "", UiBuild.BodySize, UiPalette.Loss);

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

    /// <summary>Stacks the children of <paramref name="rect"/> from the top, each as wide as the column.</summary>
    private static void Column(UIRect rect, float spacing)
    {
        var column = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ControlChildWidth, column.ControlChildHeight, column.ChildForceExpandWidth) = (spacing, true, false, true);
    }

    private static void Heading(Transform parent, string name, string key) =>
        UiBuild.Label(UIRect.Create(name, parent).Place(TopLeft, Vector2.Zero, new Vector2(0, LabelHeight), TopLeft),
            Content.Text(key), UiBuild.BodySize, UiPalette.TextSoft, HorizontalAlignment.Left);

    /// <summary>A row of tiles from the left, at full size while they fit and narrower when more come.</summary>
    private static Transform Row(Transform parent, string name)
    {
        var rect = UIRect.Create(name, parent).Place(TopLeft, Vector2.Zero, new Vector2(0, TileSize.Y), TopLeft);
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ControlChildWidth, row.ControlChildHeight) = (TileGap, true, false);
        return rect.Transform;
    }

    private static (SceneObject, Image, Text) Tile(Transform row, string name)
    {
        var tile = UIRect.Create(name, row).Place(TopLeft, Vector2.Zero, TileSize, TopLeft);
        var size = tile.SceneObject.AddComponent<LayoutElement>();
        (size.MinWidth, size.PreferredWidth) = (TileMinWidth, TileSize.X);
        UiBuild.Panel(tile, UiPalette.PanelInset, radius: TileRadius);
        var topMiddle = new Vector2(0.5f, 1);
        var icon = UiBuild.Icon(UIRect.Create("Icon", tile.Transform).Place(topMiddle, new Vector2(0, -TileIconTop), new Vector2(TileIconSize), topMiddle), null);
        var label = UiBuild.Label(UIRect.Create("Name", tile.Transform).Stretch(TileNameSide, TileSize.Y - TileNameBottom - TileNameHeight, TileNameSide, TileNameBottom),
            "", UiBuild.SmallSize * 0.85f);
        label.Wrap = true;
        return (tile.SceneObject, icon, label);
    }

    /// <summary>Shows one tile per entry, making tiles as the row needs them, and hides the rest.</summary>
    private static void Fill(List<(SceneObject Holder, Image Icon, Text Name)> tiles, Transform? row, string name, IReadOnlyList<(Engine.Rendering.Picture? Picture, string Text)> entries)
    {
        if (row == null) return;
        while (tiles.Count < entries.Count) tiles.Add(Tile(row, name + tiles.Count));
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].Holder.SetActive(i < entries.Count);
            if (i >= entries.Count) continue;
            tiles[i].Icon.Picture = entries[i].Picture;
            tiles[i].Name.Value = entries[i].Text;
        }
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
        Fill(sources, sourceRow, "Source", region.RegionsSourceObjects.Select(source => (Content.Picture(source.Preview, source.Type.ToString()), source.SourceName)).ToList());
        var gifts = region.RewardAfterOpen.Select(r => (Content.Picture(DBClass.DBResource.PreviewPathOf(r.resType)), "+" + Utils.Whole(r.count)))
            .Concat(region.EggsAfterOpen.Select(e => (Content.Picture(DBClass.DBCapsule.PreviewPathOf(e.category)), Utilities.Utils.Times(e.count))))
            .ToList();
        Fill(rewards, rewardRow, "Reward", gifts);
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
        if (!IsOpen) return;
        if (!Game.CurrentGame.RegionsController.TryUnlock(Shown, out _))
        {
            RefreshState();
            return;
        }
        ForceClose();
        // Past the tutorial, which leads the camera itself, the view glides to the eggs the land just opened gave.
        if (Game.CurrentGame.PlayerData.tutorialCompleted) CameraAction.Instance?.FocusOn(EggsOf(Shown));
    }

    /// <summary>The middle of the eggs lying in a region, or where they land when there are none.</summary>
    private static Vector3 EggsOf(RegionID region)
    {
        var eggs = Gameplay.ObjectsOnScene.Objects.InUse.OfType<Gameplay.Env.Capsule>().Where(c => Level.IslandLayout.RegionAt(c.Position)?.Region == region).ToList();
        if (eggs.Count == 0) return Level.SpawnLayout.EggLookout(Level.IslandLayout.Get(region));
        var middle = eggs.Aggregate(Vector3.Zero, (sum, egg) => sum + egg.Position) / eggs.Count;
        return middle with { Y = 0 };
    }

    private void OnResourceCollect(object? sender, Core.ResourceCollectedArgs args)
    {
        // Gold is the only resource the price and the shortfall depend on. A closed window can
        // skip this, because ShowFor rebuilds before it shows.
        if (IsOpen && args.ResourceType == ResourceType.GoldCurrency) RefreshState();
    }
}
