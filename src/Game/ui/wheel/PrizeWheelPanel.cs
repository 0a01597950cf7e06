using System.Globalization;
using System.Numerics;
using Core;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Gameplay.Wheel;
using InnApps;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace UI.Wheel;

/// <summary>
/// The prize wheel in the settler window: a strip of prizes behind a marker, spun by a video. The winner is
/// drawn before the strip moves; it eases along and snaps so the winner rests under the marker, then the prize
/// is given at once (a capsule opens straight away). The spin itself belongs to the game's wheel and runs on
/// when this view is closed or another tab is chosen; the view shows where it stands.
/// </summary>
public sealed class PrizeWheelPanel : Component
{
    /// <summary>
    /// TileWidth is the distance from one prize to the next, gaps included. Placing, strip size and
    /// view width all use it, so they stay in step when it changes.
    /// </summary>
    private const float TileWidth = 150, StripHeight = 170;

    private readonly List<(Image Picture, Text Count)> tiles = [];
    private UIRect? view, strip;
    private Text? chances, result, status;
    private bool watching, sized;
    private Button? spinButton;
    private UiContent content = new();
    private int ticks;

    public Button? SpinButton => spinButton;
    private static PrizeWheel Wheel => Game.CurrentGame.PrizeWheel;
    public RouletteGenerator? Generator => Wheel.Generator;
    public bool Spinning => Wheel.Spinning;
    public string Result => result?.Value ?? "";
    public string Status => status?.Value ?? "";
    public string Chances => chances?.Value ?? "";

    public static PrizeWheelPanel Build(Transform parent, UiContent content)
    {
        var rect = UIRect.Create("PrizeWheel", parent).Stretch();
        var panel = rect.SceneObject.AddComponent<PrizeWheelPanel>();
        // Set before Lay, which reads the button's caption from it.
        panel.content = content;
        panel.Lay(rect);
        return panel;
    }

    private void Lay(UIRect rect)
    {
        var top = new Vector2(0.5f, 1);
        chances = UiBuild.Label(UIRect.Create("Chances", rect.Transform).Place(top, new Vector2(0, -10), new Vector2(1200, 44), top), "", UiBuild.BodySize - 4, UiPalette.TextSoft);
        // Seven tiles wide (1050) only until OnEnabled knows the generator and sets the real
        // width.
        view = UIRect.Create("Strip", rect.Transform).Place(top, new Vector2(0, -80), new Vector2(TileWidth * 7, StripHeight), top);
        UiBuild.Panel(view, UiPalette.PanelInset, radius: 24);
        view.SceneObject.AddComponent<RectMask>();
        // Anchored and pivoted at the left middle, so its x is the distance from the view's left
        // edge to the first place. The sum in Place depends on this.
        strip = UIRect.Create("Items", view.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(TileWidth, StripHeight - 20), new Vector2(0, 0.5f));
        // The marker: a red bar above and below the middle of the strip.
        UiBuild.Panel(UIRect.Create("MarkerTop", rect.Transform).Place(top, new Vector2(0, -62), new Vector2(14, 34), top), UiPalette.Danger, radius: 7, edge: UiPalette.DangerEdge);
        // Starts at -80 - 170 + 16 = -234, so it overlaps the view's bottom edge at -250 by 16,
        // just as the top bar overlaps the top edge.
        UiBuild.Panel(UIRect.Create("MarkerBottom", rect.Transform).Place(top, new Vector2(0, -80 - StripHeight + 16), new Vector2(14, 34), top), UiPalette.Danger, radius: 7, edge: UiPalette.DangerEdge);
        result = UiBuild.Label(UIRect.Create("Result", rect.Transform).Place(top, new Vector2(0, -290), new Vector2(1100, 50), top), "", UiBuild.BodySize, UiPalette.Gain);
        spinButton = UiBuild.TextButton(UIRect.Create("Spin", rect.Transform).Place(top, new Vector2(0, -360), new Vector2(360, 96), top),
            Utils.GetTextIcon(SpriteSheetIcons.Video) + " " + content.Text("UI/Spin"), UiPalette.Info, UiPalette.InfoEdge);
        spinButton.OnClick.AddListener(OnSpinButton);
        status = UiBuild.Label(UIRect.Create("Status", rect.Transform).Place(top, new Vector2(0, -470), new Vector2(1100, 44), top), "", UiBuild.SmallSize, UiPalette.TextSoft);
    }

    protected override void OnEnabled()
    {
        // Enabled once as it is made, before it is laid out: nothing to show yet.
        if (strip == null) return;
        if (!sized && Generator is { } generator)
        {
            sized = true;
            // The view is as wide as the prizes around the marker when the strip stops, so it is full from end to end.
            view?.SetSize(new Vector2(TileWidth * (2 * Math.Max(generator.extremalIndexOffset, 1) + 1), StripHeight));
        }
        var game = Game.CurrentGame;
        game.RewardedVideos.OnRewardAvailableStatusChanged -= OnVideoStatus;
        game.RewardedVideos.OnRewardAvailableStatusChanged += OnVideoStatus;
        game.PrizeWheel.StripChanged -= DrawStrip;
        game.PrizeWheel.StripChanged += DrawStrip;
        game.PrizeWheel.SpinStarted -= OnSpinStarted;
        game.PrizeWheel.SpinStarted += OnSpinStarted;
        game.PrizeWheel.SpinFinished -= OnSpinFinished;
        game.PrizeWheel.SpinFinished += OnSpinFinished;
        // The first strip is drawn the first time the wheel is shown; a spin that ran meanwhile shows where it stands.
        game.PrizeWheel.EnsureStrip();
        DrawStrip();
        ticks = game.PrizeWheel.ItemsPassed;
        ShowResult();
        Redraw();
    }

    protected override void OnDisabled()
    {
        if (Game.Created is not { } game) return;
        game.RewardedVideos.OnRewardAvailableStatusChanged -= OnVideoStatus;
        game.PrizeWheel.StripChanged -= DrawStrip;
        game.PrizeWheel.SpinStarted -= OnSpinStarted;
        game.PrizeWheel.SpinFinished -= OnSpinFinished;
    }

    private void OnVideoStatus(bool available) => Redraw();

    public void OnSpinButton()
    {
        var videos = Game.CurrentGame.RewardedVideos;
        if (Generator == null || Spinning || watching || !videos.RewardedAdAvailable) return;
        watching = true;
        videos.ShowRewarded(nameof(Placement.spin), StartSpin, () =>
        {
            watching = false;
            Redraw();
        });
        Redraw();
    }

    /// <summary>The watched video's reward: the wheel spins, on screen or not.</summary>
    public void StartSpin()
    {
        watching = false;
        Wheel.StartSpin();
        Redraw();
    }

    private void OnSpinStarted(RouletteItem item)
    {
        ticks = 0;
        ShowResult();
        Redraw();
    }

    private void OnSpinFinished(RouletteItem item)
    {
        Place(Wheel.Position);
        ShowResult();
        Redraw();
    }

    // What the last spin won, also when it ended while this view was away.
    private void ShowResult()
    {
        if (result != null) result.Value = Wheel.LastWon is { } won ? content.Text("UI/Wheel/YouWon") + " " + Describe(won) : "";
    }

    protected override void Frame()
    {
        if (!Spinning) return;
        Place(Wheel.Position);
        if (Wheel.ItemsPassed <= ticks) return;
        ticks = Wheel.ItemsPassed;
        Game.CurrentGame.SoundController.PlayOne(SoundType.RouletteItemSound);
    }

    /// <summary>The prizes each place of the strip shows now.</summary>
    public IReadOnlyList<RouletteItem> Shown => Wheel.Shown;

    private void DrawStrip()
    {
        if (strip == null) return;
        var items = Wheel.Shown;
        while (tiles.Count < items.Count) tiles.Add(Tile(tiles.Count));
        for (var i = 0; i < tiles.Count; i++) Draw(tiles[i], i < items.Count ? items[i] : RouletteGenerator.Nothing);
        strip.SetSize(new Vector2(tiles.Count * TileWidth, StripHeight - 20));
        Place(Wheel.Position);
    }

    private (Image, Text) Tile(int index)
    {
        // Six units of gap on each side: tile 2 covers 306 to 444 within its slot of 300 to 450.
        // The strip must exist by now, which Regenerate checks first.
        var tile = UIRect.Create("Prize" + index, strip!.Transform).Place(new Vector2(0, 0.5f), new Vector2(index * TileWidth + 6, 0), new Vector2(TileWidth - 12, StripHeight - 30), new Vector2(0, 0.5f));
        UiBuild.Panel(tile, UiPalette.Panel, radius: 20);
        var picture = UiBuild.Icon(UIRect.Create("Picture", tile.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(84, 72), new Vector2(0.5f, 1)), null);
        var count = UiBuild.Label(UIRect.Create("Count", tile.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(TileWidth - 20, 44), new Vector2(0.5f, 0)), "", UiBuild.BodySize - 4);
        return (picture, count);
    }

    // Big enough to tell at a glance: the prize's picture, over its amount for coins and gems; an egg fills its tile.
    private void Draw((Image Picture, Text Count) tile, RouletteItem item)
    {
        tile.Picture.Picture = item.preview.Length > 0 ? content.Picture(item.preview) : null;
        tile.Picture.SceneObject.SetActive(tile.Picture.Picture != null);
        var egg = item.objectType == ObjectType.Capsule;
        tile.Picture.SceneObject.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, egg ? -16 : -12), egg ? new Vector2(104, 104) : new Vector2(84, 72), new Vector2(0.5f, 1));
        tile.Count.Value = item.objectType == ObjectType.Resource ? Utils.Whole(item.count) : "";
    }

    // The strip's position runs from 1 (the first prize under the marker) down; each 1/(count−1) is one prize.
    private void Place(float position)
    {
        if (strip == null || Generator is not { } generator) return;
        var under = (1 - position) * (generator.itemCount - 1);
        strip.AnchoredPosition = new Vector2((view?.Size.X ?? 0) / 2 - TileWidth / 2 - under * TileWidth, 0);
    }

    private void Redraw()
    {
        if (Generator is { } generator && chances != null)
            chances.Value = string.Format(CultureInfo.InvariantCulture, content.Text("UI/Wheel/Chances"),
                string.Join("   ", generator.PrizeChances().Select(c => Icon(c.Prize) + " " + Percent(c.Chance))));
        var available = Game.CurrentGame.RewardedVideos.RewardedAdAvailable;
        if (spinButton != null) spinButton.Interactable = !Spinning && !watching && available;
        // Says why the button is grey; a video of this wheel's own playing is no reason.
        if (status != null) status.Value = available || Spinning || watching ? "" : content.Text("UI/Hud/NoVideo");
    }

    private static string Percent(float chance) => Utils.Percent(chance);

    private static string Describe(RouletteItem item) =>
        item.objectType == ObjectType.Resource ? Icon(item) + " " + Utils.Whole(item.count) : Icon(item);

    private static string Icon(RouletteItem item) => item.objectType switch
    {
        ObjectType.Capsule => Utils.GetTextIcon((CapsuleCategory)item.objectID switch
        {
            CapsuleCategory.Deluxe => SpriteSheetIcons.CapsuleDeluxe,
            CapsuleCategory.Improved => SpriteSheetIcons.CapsuleImproved,
            _ => SpriteSheetIcons.CapsuleRegular,
        }),
        ObjectType.Resource => Utils.GetTextIcon((ResourceType)item.objectID == ResourceType.Premium ? SpriteSheetIcons.PremiumCurrency : SpriteSheetIcons.GoldCurrency),
        _ => "",
    };
}
