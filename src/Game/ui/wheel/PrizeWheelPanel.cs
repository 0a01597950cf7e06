using System.Globalization;
using System.Numerics;
using Analytics;
using Core;
using Core.Services;
using Engine;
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
/// is given at once (a capsule opens straight away).
/// </summary>
public sealed class PrizeWheelPanel : Component
{
    private const float TileWidth = 150, StripHeight = 170, ViewWidth = 1200;

    private readonly List<Text> tiles = [];
    private RouletteGenerator? generator;
    private RouletteSpin? spin;
    private UIRect? strip;
    private Text? chances, result;
    private Button? spinButton;
    private UiContent content = new();
    private bool spunBefore;
    private int ticks;

    public Button? SpinButton => spinButton;
    public RouletteGenerator? Generator => generator;
    public bool Spinning => spin is { Finished: false };
    public string Result => result?.Value ?? "";

    public static PrizeWheelPanel Build(Transform parent, UiContent content)
    {
        var rect = UIRect.Create("PrizeWheel", parent).Stretch();
        var panel = rect.SceneObject.AddComponent<PrizeWheelPanel>();
        panel.content = content;
        panel.Lay(rect);
        return panel;
    }

    private void Lay(UIRect rect)
    {
        var top = new Vector2(0.5f, 1);
        chances = UiBuild.Label(UIRect.Create("Chances", rect.Transform).Place(top, new Vector2(0, -10), new Vector2(1200, 44), top), "", UiBuild.BodySize - 4, UiPalette.TextSoft);
        var view = UIRect.Create("Strip", rect.Transform).Place(top, new Vector2(0, -80), new Vector2(ViewWidth, StripHeight), top);
        UiBuild.Panel(view, UiPalette.PanelInset, radius: 24);
        view.SceneObject.AddComponent<RectMask>();
        strip = UIRect.Create("Items", view.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(TileWidth, StripHeight - 20), new Vector2(0, 0.5f));
        // The marker: a red bar above and below the middle of the strip.
        UiBuild.Panel(UIRect.Create("MarkerTop", rect.Transform).Place(top, new Vector2(0, -62), new Vector2(14, 34), top), UiPalette.Danger, radius: 7, edge: UiPalette.DangerEdge);
        UiBuild.Panel(UIRect.Create("MarkerBottom", rect.Transform).Place(top, new Vector2(0, -80 - StripHeight + 16), new Vector2(14, 34), top), UiPalette.Danger, radius: 7, edge: UiPalette.DangerEdge);
        result = UiBuild.Label(UIRect.Create("Result", rect.Transform).Place(top, new Vector2(0, -290), new Vector2(1100, 50), top), "", UiBuild.BodySize, UiPalette.Gain);
        spinButton = UiBuild.TextButton(UIRect.Create("Spin", rect.Transform).Place(top, new Vector2(0, -360), new Vector2(360, 96), top),
            Utils.GetTextIcon(SpriteSheetIcons.Video) + " " + content.Text("UI/Spin"), UiPalette.Info, UiPalette.InfoEdge);
        spinButton.OnClick.AddListener(OnSpinButton);
    }

    protected override void OnEnabled()
    {
        if (generator == null && DBClass.RouletteSetting is { itemCount: > 1 } setting) generator = new RouletteGenerator(setting);
        // The first strip is drawn the first time the wheel is shown.
        if (tiles.Count == 0) Regenerate();
        Redraw();
    }

    public void OnSpinButton()
    {
        var videos = Game.CurrentGame.RewardedVideos;
        if (generator == null || Spinning || !videos.RewardedAdAvailable)
        {
            if (result != null && !Spinning) result.Value = content.Text("UI/Hud/NoVideo");
            return;
        }
        videos.ShowRewarded(nameof(Placement.spin), StartSpin, Redraw);
        Redraw();
    }

    /// <summary>Spins to the prize drawn for this strip; the next spin draws a new strip first.</summary>
    public void StartSpin()
    {
        if (generator == null || Spinning) return;
        if (spunBefore) Regenerate();
        spunBefore = true;
        spin = new RouletteSpin(generator.itemCount, generator.ResultIndex);
        ticks = 0;
        if (result != null) result.Value = "";
        Redraw();
    }

    protected override void Frame()
    {
        if (spin == null || spin.Finished || generator == null) return;
        spin.Advance(Time.DeltaTime);
        Place(spin.Position);
        if (spin.ItemsPassed > ticks)
        {
            ticks = spin.ItemsPassed;
            Game.CurrentGame.SoundController.PlayOne(SoundType.RouletteItemSound);
        }
        if (spin.Finished) FinishSpin(generator.CurrentResult);
    }

    private void FinishSpin(RouletteItem item)
    {
        var game = Game.CurrentGame;
        string label;
        if (item.objectType == ObjectType.Capsule)
        {
            var category = (CapsuleCategory)item.objectID;
            game.SoundController.PlayOne(SoundType.RouletteRewardCapsule);
            game.PlayerData.AddCapsule(category, RegionID.CityRegion, false);
            UIManager.Current?.GetWindow<Capsules.CapsuleOpeningUI>()?.ShowCitizenPreviewWithAnimation(category, SettlerSource.prize_wheel);
            label = "capsule" + category;
        }
        else if (item.objectType == ObjectType.Resource)
        {
            game.SoundController.PlayOne(SoundType.RouletteRewardMoney);
            ResourceCollectingService.ResourceCollected((ResourceType)item.objectID, item.count, byPlayer: true);
            label = (ResourceType)item.objectID == ResourceType.GoldCurrency ? "soft" : "hard";
        }
        else label = "";
        StatsAnalyticSender.Send(StatsAnalyticEvents.PrizeWheel, "rewarded", label, item.count);
        if (result != null) result.Value = content.Text("UI/Wheel/YouWon") + " " + Describe(item);
        Redraw();
    }

    private void Regenerate()
    {
        if (generator == null || strip == null) return;
        var items = generator.Generate(Runtime.Random);
        while (tiles.Count < items.Count)
        {
            var tile = UIRect.Create("Prize" + tiles.Count, strip.Transform).Place(new Vector2(0, 0.5f), new Vector2(tiles.Count * TileWidth + 6, 0), new Vector2(TileWidth - 12, StripHeight - 30), new Vector2(0, 0.5f));
            UiBuild.Panel(tile, UiPalette.Panel, radius: 20);
            tiles.Add(UiBuild.Label(UIRect.Create("Label", tile.Transform).Stretch(6, 6, 6, 6), "", UiBuild.BodySize));
        }
        for (var i = 0; i < tiles.Count; i++) tiles[i].Value = i < items.Count ? Describe(items[i]) : "";
        strip.SetSize(new Vector2(tiles.Count * TileWidth, StripHeight - 20));
        Place(1);
    }

    // The strip's position runs from 1 (the first prize under the marker) down; each 1/(count−1) is one prize.
    private void Place(float position)
    {
        if (strip == null || generator == null) return;
        var under = (1 - position) * (generator.itemCount - 1);
        strip.AnchoredPosition = new Vector2(ViewWidth / 2 - TileWidth / 2 - under * TileWidth, 0);
    }

    private void Redraw()
    {
        if (generator != null && chances != null)
            chances.Value = string.Format(CultureInfo.InvariantCulture, content.Text("UI/Wheel/Chances"),
                Percent(generator.GetProbability(ObjectType.Resource, (int)ResourceType.GoldCurrency)),
                Percent(generator.GetProbability(ObjectType.Resource, (int)ResourceType.Premium)),
                Percent(generator.GetProbability(ObjectType.Capsule, -1)));
        if (spinButton != null) spinButton.Interactable = !Spinning && Game.CurrentGame.RewardedVideos.RewardedAdAvailable;
    }

    private static string Percent(float chance) => (chance * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static string Describe(RouletteItem item) => item.objectType switch
    {
        ObjectType.Capsule => Utils.GetTextIcon((CapsuleCategory)item.objectID switch
        {
            CapsuleCategory.Deluxe => SpriteSheetIcons.CapsuleDeluxe,
            CapsuleCategory.Improved => SpriteSheetIcons.CapsuleImproved,
            _ => SpriteSheetIcons.CapsuleRegular,
        }),
        ObjectType.Resource => Utils.GetTextIcon((ResourceType)item.objectID == ResourceType.Premium ? SpriteSheetIcons.PremiumCurrency : SpriteSheetIcons.GoldCurrency)
            + " " + item.count.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };
}
