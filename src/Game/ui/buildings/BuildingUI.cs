using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Gameplay.City;
using Gameplay.CraftSystem;
using InnApps;
using Model.DBData;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Buildings;

/// <summary>
/// The small panel floating over a building: what it crafts with a progress bar and the time left, the
/// finish-now and video buttons while more than 20 s remain, and a finished capsule waiting to be collected.
/// It follows its building's anchor on the screen.
/// </summary>
public sealed class BuildingUI : Component
{
    public const long ButtonsAfterSeconds = 20;
    /// <summary>What the panel covers around its anchor point, in canvas units: the craft line and the buttons under it, or a result bubble.</summary>
    private static readonly Rect Footprint = new(-115, -62, 230, 138);

    private BuildingLevelController? level;
    private Transform? anchor;
    private Canvas? canvas;
    private UIRect? root;
    private SceneObject? craftPanel;
    private Image? craftIcon;
    private Image? progressFill;
    private Text? timeText;
    private Text? countText;
    private SceneObject? buttonsHolder;
    private Button? immediateFinish;
    private Text? immediateLabel;
    private Button? watchAdd;
    private SceneObject? resultPanel;
    private Image? resultIcon;
    private Button? getReward;
    private Action? resultAction;
    private WorldPanelStack? stack;
    private long shownSeconds = -1;
    private int shownPrice = -1, shownItems = -1;

    public bool ResultShown => resultPanel?.ActiveSelf == true;
    public bool CraftShown => craftPanel?.ActiveSelf == true;
    public bool ButtonsShown => buttonsHolder?.ActiveSelf == true;
    public bool FinishNowEnabled => immediateFinish?.Interactable == true;
    public string FinishNowLabel => immediateLabel?.Value ?? "";

    /// <summary>Makes the panel on <paramref name="canvas"/>, following <paramref name="anchor"/> in the world.</summary>
    public static BuildingUI Build(Canvas canvas, Transform anchor, string name)
    {
        var rect = UIRect.Create("Panel" + name, canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(230, 76), new Vector2(0.5f, 0));
        var ui = rect.SceneObject.AddComponent(new BuildingUI { anchor = anchor, canvas = canvas, root = rect });
        ui.Lay(rect);
        return ui;
    }

    /// <summary>The panel shows the busy slots of <paramref name="shown"/>.</summary>
    public void Bind(BuildingLevelController shown)
    {
        if (level == shown) return;
        level = shown;
        shown.CraftInfo.OnActiveCraftCountChanged += Rebuild;
        Rebuild();
    }

    public void Unbind(BuildingLevelController hidden)
    {
        if (level != hidden) return;
        hidden.CraftInfo.OnActiveCraftCountChanged -= Rebuild;
        level = null;
        Rebuild();
    }

    /// <summary>Shows the finished recipe's picture; its button hides the panel, then runs <paramref name="action"/>.</summary>
    public void ShowCraftResultPanel(DBClass.DBCraft craft, Action action)
    {
        if (resultPanel == null || resultIcon == null) return;
        resultIcon.Picture = UIManager.Current?.Content.Picture(craft.GetPreview(), craft.GetName()) ?? craft.GetPreview();
        resultAction = action;
        resultPanel.SetActive(true);
        root?.SceneObject.SetActive(true);
    }

    public void ForceHideRewardWindow()
    {
        resultAction = null;
        resultPanel?.SetActive(false);
    }

    /// <summary>The result button's press.</summary>
    public void CollectResult()
    {
        var action = resultAction;
        ForceHideRewardWindow();
        action?.Invoke();
        Rebuild();
    }

    /// <summary>Finishes every active craft for the summed price, when the Premium covers it.</summary>
    public void FinishAllNow()
    {
        if (level == null) return;
        var price = level.CraftInfo.SpeedUpPrice;
        if (Premium < price) return;
        while (level?.CraftInfo.ActiveCrafts.Count > 0) level.CraftInfo.ActiveCrafts[0].ImmediateFinish();
    }

    /// <summary>Finishes every active craft after a watched video.</summary>
    public void FinishAllByVideo()
    {
        var videos = Game.CurrentGame.RewardedVideos;
        if (level == null || !videos.RewardedAdAvailable) return;
        var shown = level;
        videos.ShowRewarded(nameof(Placement.building_craft_on_map_complete), () =>
        {
            while (shown.CraftInfo.ActiveCrafts.Count > 0) shown.CraftInfo.ActiveCrafts[0].AdFinish();
        }, null);
    }

    protected override void LateFrame()
    {
        if (root == null || anchor == null || canvas == null || !root.SceneObject.ActiveSelf) return;
        if (Runtime.MainCamera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(anchor.Position);
        var wanted = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        stack ??= canvas.SceneObject.GetComponent<WorldPanelStack>() ?? canvas.SceneObject.AddComponent<WorldPanelStack>();
        root.AnchoredPosition = stack.Place(wanted, Footprint);
        Refresh();
    }

    private static int Premium => Game.CurrentGame.PlayerData.GetResource(ResourceType.Premium)?.count ?? 0;

    private void Rebuild()
    {
        var active = level?.CraftInfo.ActiveCrafts;
        var crafting = active is { Count: > 0 };
        craftPanel?.SetActive(crafting);
        buttonsHolder?.SetActive(crafting && level!.CraftInfo.CraftTimeInSeconds > ButtonsAfterSeconds);
        if (crafting && craftIcon != null && active![0].dbRef is { } recipe)
            craftIcon.Picture = UIManager.Current?.Content.Picture(recipe.GetPreview(), recipe.GetName()) ?? recipe.GetPreview();
        root?.SceneObject.SetActive(crafting || ResultShown);
        Refresh();
    }

    private void Refresh()
    {
        if (level == null || level.CraftInfo.ActiveCrafts.Count == 0) return;
        var slots = level.CraftInfo.ActiveCrafts;
        var now = Utils.GetCurrentTimeInSeconds();
        var remaining = Math.Max(0, level.CraftInfo.CraftTimeInSeconds);
        var first = slots[0];
        var span = now + first.GetSumTime() - first.StartTime;
        if (progressFill != null) progressFill.FillAmount = span <= 0 ? 1f : (float)(now - first.StartTime) / span;
        var items = 0;
        foreach (var slot in slots) items += slot.CraftCount;
        var price = level.CraftInfo.SpeedUpPrice;
        // The texts change once a second at most; only then are new strings made.
        if (remaining != shownSeconds && timeText != null) timeText.Value = Utils.FormatTime(remaining);
        if (items != shownItems && countText != null) countText.Value = items > 1 ? "x" + items : "";
        if (price != shownPrice && immediateLabel != null) immediateLabel.Value = Utils.GetTextIcon(SpriteSheetIcons.PremiumCurrency) + price;
        (shownSeconds, shownItems, shownPrice) = (remaining, items, price);
        if (immediateFinish != null) immediateFinish.Interactable = Premium > price;
        if (watchAdd != null) watchAdd.Interactable = Game.CurrentGame.RewardedVideos.RewardedAdAvailable;
    }

    private void Lay(UIRect rect)
    {
        var craft = UIRect.Create("Craft", rect.Transform).Stretch();
        UiBuild.Panel(craft, radius: 24);
        craftPanel = craft.SceneObject;
        craftIcon = UiBuild.Icon(UIRect.Create("Icon", craft.Transform).Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(56, 56)), null);
        var track = UIRect.Create("Track", craft.Transform).Place(new Vector2(0, 0.5f), new Vector2(74, -14), new Vector2(140, 18));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UiPalette.BarTrack;
        trackImage.CornerRadius = 9;
        progressFill = UIRect.Create("Fill", track.Transform).Stretch().SceneObject.AddComponent<Image>();
        progressFill.Color = UiPalette.Action;
        progressFill.CornerRadius = 9;
        progressFill.Fill = ImageFill.Horizontal;
        timeText = UiBuild.Label(UIRect.Create("Time", craft.Transform).Place(new Vector2(0, 0.5f), new Vector2(74, 14), new Vector2(110, 34)), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Left);
        countText = UiBuild.Label(UIRect.Create("Count", craft.Transform).Place(new Vector2(1, 0.5f), new Vector2(-10, 14), new Vector2(56, 34)), "", UiBuild.SmallSize, horizontal: HorizontalAlignment.Right);

        var buttons = UIRect.Create("Buttons", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, -62), new Vector2(230, 56), new Vector2(0.5f, 0));
        buttonsHolder = buttons.SceneObject;
        immediateFinish = UiBuild.TextButton(UIRect.Create("FinishNow", buttons.Transform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(136, 52)),
            "", UiPalette.Action, UiPalette.ActionEdge, UiBuild.SmallSize);
        immediateLabel = immediateFinish.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        immediateFinish.OnClick.AddListener(FinishAllNow);
        watchAdd = UiBuild.TextButton(UIRect.Create("Video", buttons.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(84, 52)),
            Utils.GetTextIcon(SpriteSheetIcons.Video), UiPalette.Info, UiPalette.InfoEdge, UiBuild.SmallSize);
        watchAdd.OnClick.AddListener(FinishAllByVideo);

        var result = UIRect.Create("Result", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(120, 120), new Vector2(0.5f, 0));
        UiBuild.Panel(result, UiPalette.Accent, radius: 60, edge: UiPalette.AccentEdge);
        resultPanel = result.SceneObject;
        resultIcon = UiBuild.Icon(UIRect.Create("Icon", result.Transform).Stretch(20, 20, 20, 20), null);
        getReward = result.SceneObject.AddComponent<Button>();
        getReward.TargetGraphic = result.SceneObject.GetComponent<Image>();
        getReward.OnClick.AddListener(CollectResult);
        resultPanel.SetActive(false);
        craftPanel.SetActive(false);
        buttonsHolder.SetActive(false);
        rect.SceneObject.SetActive(false);
    }
}
