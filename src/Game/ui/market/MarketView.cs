/*
 * Builds the market window once, hidden, and gives it one MarketRow for each ordinary sell and buy
 * source of the exchange when the game is initialised. Build has to come first, because the rows
 * are parented to the two lists it creates. From then on rows are only switched on and off:
 * Rebuild compares them with the player's stock and the current delivery, and Stack places and
 * redraws the shown ones. Rebuild runs on opening and on resource changes while the window is
 * open, whereas a timer tick rewrites the countdown alone. The delivery button plays a rewarded
 * video whose reward makes the generator deliver at once.
 */
using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using InnApps;
using Markets;
using Model.DBData;
using UI.Economy;
using Utilities;

namespace UI.Market;

/// <summary>
/// The market: on the left what the player can sell (what they hold), on the right what the current delivery
/// brings to buy, with the time to the next delivery and a video that brings it at once.
/// </summary>
public sealed class MarketView : WindowTemplate
{
    private readonly List<MarketRow> sellRows = [], buyRows = [];
    private UIRect? sellList, buyList;
    private Text? countdown, videoStatus;
    /// <summary>
    /// True from the press that starts a video until one of its two callbacks runs; it blocks a
    /// second press and keeps the button grey.
    /// </summary>
    private bool watching;
    private Button? deliverNow;
    private UiContent content = new();
    /// <summary>
    /// Set once the rows exist and the events are subscribed, so a repeated initialisation cannot
    /// add either twice.
    /// </summary>
    private bool built;

    public IReadOnlyList<MarketRow> SellRows => sellRows;
    public IReadOnlyList<MarketRow> BuyRows => buyRows;
    public Button? DeliverNow => deliverNow;
    public string Countdown => countdown?.Value ?? "";
    public string VideoStatus => videoStatus?.Value ?? "";

    protected override void Build()
    {
        content = UIManager.CurrentContent;
        var card = EconomyWindowShell.Card(this, new Vector2(1560, 820), content.Text("UI/Market/Title"), out _);
        var top = new Vector2(0, 1);
        UiBuild.Label(UIRect.Create("SellHeader", card.Transform).Place(top, new Vector2(40, -70), new Vector2(700, 50), top), content.Text("UI/Sell"), UiBuild.BodySize);
        UiBuild.Label(UIRect.Create("BuyHeader", card.Transform).Place(top, new Vector2(820, -70), new Vector2(700, 50), top), content.Text("UI/Buy"), UiBuild.BodySize);
        // Both columns are as wide as a row, 700: the left spans 40 to 740 and the right 820 to
        // 1520, which leaves 40 at each edge of the 1560 wide card.
        sellList = EconomyWindowShell.Scroller(card.Transform, top, new Vector2(40, -130), new Vector2(MarketRow.Size.X, 560), horizontal: false);
        buyList = EconomyWindowShell.Scroller(card.Transform, top, new Vector2(820, -130), new Vector2(MarketRow.Size.X, 560), horizontal: false);
        countdown = UiBuild.Label(UIRect.Create("Countdown", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(300, 30), new Vector2(480, 60), new Vector2(0.5f, 0)), "", UiBuild.BodySize - 4, UiPalette.TextSoft);
        deliverNow = UiBuild.TextButton(UIRect.Create("DeliverNow", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(-200, 26), new Vector2(400, 70), new Vector2(0.5f, 0)),
            Utils.GetTextIcon(SpriteSheetIcons.Video) + " " + content.Text("UI/DeliverNow"), UiPalette.Info, UiPalette.InfoEdge, UiBuild.SmallSize);
        deliverNow.OnClick.AddListener(OnDeliveryButton);
        videoStatus = UiBuild.Label(UIRect.Create("VideoStatus", card.Transform).Place(new Vector2(0.5f, 0), new Vector2(-580, 30), new Vector2(520, 60), new Vector2(0.5f, 0)), "", UiBuild.SmallSize, UiPalette.TextSoft);
        SceneObject.SetActive(false);
    }

    protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.MarketView;

    public override void OnGameInitializedAction()
    {
        if (built || sellList == null || buyList == null) return;
        // Leaves before built is set, so a later call can still fill the lists once there is an
        // exchange.
        if (Game.CurrentGame.Market.Exchange is not { } exchange) return;
        built = true;
        foreach (var source in exchange.OrdinaryOfferSellSources) sellRows.Add(MarketRow.Build(sellList.Transform, source, selling: true, content));
        foreach (var source in exchange.OrdinaryOfferBuySources) buyRows.Add(MarketRow.Build(buyList.Transform, source, selling: false, content));
        GameEvents.ResourceCollect += OnResourceCollect;
        if (Game.MarketGenerator is { } generator) generator.OnTimerTick += OnTimerTick;
        Game.CurrentGame.RewardedVideos.OnRewardAvailableStatusChanged += _ => RedrawVideo();
        GameEvents.BuildingBuild += OnBuildingBuild;
    }

    // A finished market says it is open, and its button opens it.
    private void OnBuildingBuild(object? sender, BuildingId building)
    {
        if (building == BuildingId.Market && UIManager.Current is { } manager) manager.ShowInfoPanelWithDelay(InfoCase.MarketBuild, manager.ShowMarket);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Removing a handler that was never added does nothing, so this also holds for a window
        // destroyed before the game was initialised.
        GameEvents.ResourceCollect -= OnResourceCollect;
        GameEvents.BuildingBuild -= OnBuildingBuild;
        if (Game.Created?.Market.Generator is { } generator) generator.OnTimerTick -= OnTimerTick;
    }

    protected override void InnerOpen()
    {
        base.InnerOpen();
        Rebuild();
        // Writes the time straight away instead of leaving the old text until the next tick;
        // without a generator it counts as 0.
        OnTimerTick(Game.MarketGenerator?.SecondsLeft ?? 0);
    }

    protected override void InnerClose()
    {
        base.InnerClose();
        UIManager.Current?.CloseAll();
    }

    /// <summary>Shows what can be sold (what the player holds) and what the delivery brings, each redrawn.</summary>
    public void Rebuild()
    {
        if (!Game.CurrentGame.HasPlayerData) return;
        var batch = Game.CurrentGame.PlayerData.marketBatch;
        // Visibility is settled before Stack runs, since Stack skips inactive rows and redraws
        // only the ones it places.
        foreach (var row in sellRows) row.SceneObject.SetActive((Game.CurrentGame.PlayerData.GetResource(row.Resource)?.count ?? 0) > 0);
        // Tests for null rather than for more than 0: a resource listed in the delivery with
        // quantity 0 keeps its row, which then says it is sold out.
        foreach (var row in buyRows) row.SceneObject.SetActive(batch.Item(row.Resource) != null);
        Stack(sellRows, sellList);
        Stack(buyRows, buyList);
        RedrawVideo();
    }

    public void OnDeliveryButton()
    {
        var videos = Game.CurrentGame.RewardedVideos;
        if (watching || !videos.RewardedAdAvailable || Game.MarketGenerator is not { } generator) return;
        // Set before the video is asked for, so that a callback running during the call itself can
        // clear it; set afterwards, it would stay true and block the button.
        watching = true;
        videos.ShowRewarded(nameof(Placement.market_reset), () =>
        {
            watching = false;
            generator.ImmediateGeneration();
        }, () => watching = false);
        // Greys the button at once, as watching is normally still true here.
        RedrawVideo();
    }

    private void OnTimerTick(long secondsLeft)
    {
        // A negative time is shown as zero, and ticks are ignored while the window is closed
        // because InnerOpen writes a fresh value.
        if (countdown != null && IsOpen) countdown.Value = content.Text("UI/Market/NextDelivery") + " " + Utils.FormatTime(Math.Max(0, secondsLeft));
    }

    private void OnResourceCollect(object? sender, ResourceCollectedArgs e)
    {
        // A closed window needs no work here, since InnerOpen rebuilds everything; changes of
        // happiness are passed over.
        if (IsOpen && e.ResourceType != ResourceType.Happiness) Rebuild();
    }

    /// <summary>
    /// Three outcomes: with a video available and none playing the button works and the text is
    /// empty; while one plays the button is grey and the text still empty; with neither, the button
    /// is grey and the text gives the reason.
    /// </summary>
    private void RedrawVideo()
    {
        var available = Game.CurrentGame.RewardedVideos.RewardedAdAvailable;
        if (deliverNow != null) deliverNow.Interactable = available && !watching;
        // Says why the button is grey; the delivery's own video playing is no reason.
        if (videoStatus != null) videoStatus.Value = available || watching ? "" : content.Text("UI/Hud/NoVideo");
    }


    // Shown lines stand one under the other; the list scrolls when they are more than it shows.
    private static void Stack(List<MarketRow> rows, UIRect? list)
    {
        if (list == null) return;
        var y = 0f;
        foreach (var row in rows)
        {
            if (!row.SceneObject.ActiveSelf) continue;
            row.SceneObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, -y);
            row.Redraw();
            // Each shown row takes its height of 110 and a gap of 10, so three rows stand at 0,
            // -120 and -240 and the list becomes 360 high.
            y += MarketRow.Size.Y + 10;
        }
        // The height is kept at 1 or more, so a list with no shown rows does not collapse to zero.
        list.SetSize(new Vector2(MarketRow.Size.X, Math.Max(y, 1)));
    }
}
