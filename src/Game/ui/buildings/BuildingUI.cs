using System.Numerics;
using Core;
using Engine;
using Engine.UI;
using Gameplay.City;
using Gameplay.CraftSystem;
using InnApps;
using Model.DBData;
using Model.StaticData;
using Utilities;
using Image = Engine.UI.Image;

namespace UI.Buildings;

/// <summary>
/// The small panel floating over a building: one row per busy slot with what it crafts, its progress and the
/// time left, the finish-now and video buttons while more than 20 s remain in all, and a finished capsule
/// waiting to be collected.
/// It follows its building's anchor on the screen.
/// </summary>
public sealed class BuildingUI : Component
{
    public const long ButtonsAfterSeconds = 20;
    /// <summary>How far under the anchor the buttons hang.</summary>
    private const float ButtonsDrop = 62;

    private BuildingLevelController? level;
    private Transform? anchor;
    private Canvas? canvas;
    private UIRect? root;
    private readonly List<CraftRowView> rows = new();
    private UIRect? craftPanel;
    private SceneObject? buttonsHolder;
    private Button? immediateFinish;
    private Text? immediateLabel;
    private Button? watchAdd;
    private SceneObject? resultPanel;
    private Image? resultIcon;
    private Button? getReward;
    private Action? resultAction;
    private WorldPanelStack? stack;
    private int shownPrice = -1;

    public bool ResultShown => resultPanel?.ActiveSelf == true;
    /// <summary>The finished result waiting over the building to be clicked, while it shows.</summary>
    public UIRect? ResultRect => ResultShown && root?.SceneObject.ActiveSelf == true ? resultPanel!.GetComponent<UIRect>() : null;
    public bool CraftShown => craftPanel?.SceneObject.ActiveSelf == true;
    /// <summary>The rows shown now, one per busy slot in the slots' display order.</summary>
    public IReadOnlyList<CraftRowView> Rows => rows.FindAll(r => r.Shown);
    public bool ButtonsShown => buttonsHolder?.ActiveSelf == true;
    public bool FinishNowEnabled => immediateFinish?.Interactable == true;
    public string FinishNowLabel => immediateLabel?.Value ?? "";

    /// <summary>Makes the panel on <paramref name="canvas"/>, following <paramref name="anchor"/> in the world.</summary>
    public static BuildingUI Build(Canvas canvas, Transform anchor, string name)
    {
        var rect = UIRect.Create("Panel" + name, canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(CraftRowView.Width, CraftRowView.Height), new Vector2(0.5f, 0));
        var ui = rect.SceneObject.AddComponent(new BuildingUI { anchor = anchor, canvas = canvas, root = rect });
        ui.Lay(rect);
        return ui;
    }

    /// <summary>The panel shows the busy slots of <paramref name="shown"/>.</summary>
    public void Bind(BuildingLevelController shown)
    {
        // Binding the same level again must not subscribe twice. Bind removes no earlier handler,
        // and Unbind ignores a level that is not the bound one, so unbind the old level before
        // binding another.
        if (level == shown) return;
        level = shown;
        shown.CraftInfo.OnActiveCraftCountChanged += Rebuild;
        Rebuild();
    }

    public void Unbind(BuildingLevelController hidden)
    {
        if (level != hidden) return;
        hidden.CraftInfo.OnActiveCraftCountChanged -= Rebuild;
        // With the level gone, Rebuild hides the craft part but leaves the panel open if a result
        // still waits.
        level = null;
        Rebuild();
    }

    /// <summary>Shows the finished recipe's picture; its button hides the panel, then runs <paramref name="action"/>.</summary>
    public void ShowCraftResultPanel(DBClass.DBCraft craft, Action action)
    {
        if (resultPanel == null || resultIcon == null) return;
        resultIcon.Picture = UIManager.Current?.Content.Picture(craft.GetPreview(), craft.GetName()) ?? craft.GetPreview();
        // One action is held at a time: a second result shown before the first is collected
        // replaces both its picture and its action.
        resultAction = action;
        resultPanel.SetActive(true);
        // The root may be hidden because no craft is active any more, and the result inside it
        // would then stay invisible.
        root?.SceneObject.SetActive(true);
    }

    public void ForceHideRewardWindow()
    {
        // The pending action is dropped without being run. The root is left as it is; the next
        // Rebuild settles whether it stays open.
        resultAction = null;
        resultPanel?.SetActive(false);
    }

    /// <summary>The result button's press.</summary>
    public void CollectResult()
    {
        // The order matters. The action is copied before hiding clears it, and it runs after
        // hiding, so an action that shows the next result is not wiped out again. Rebuild comes
        // last and sees whichever result is then on display.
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
        foreach (var order in level.CraftInfo.RunningOrders()) order.FinishIfRunning(slot => slot.ImmediateFinish());
    }

    /// <summary>Finishes every active craft after a watched video.</summary>
    public void FinishAllByVideo()
    {
        var videos = Game.CurrentGame.RewardedVideos;
        if (level == null || !videos.RewardedAdAvailable) return;
        var orders = level.CraftInfo.RunningOrders();
        videos.ShowRewarded(nameof(Placement.building_craft_on_map_complete), () =>
        {
            foreach (var order in orders) order.FinishIfRunning(slot => slot.AdFinish());
        }, null);
    }

    protected override void LateFrame()
    {
        if (root == null || anchor == null || canvas == null || !root.SceneObject.ActiveSelf) return;
        if (Runtime.MainCamera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(anchor.Position);
            var wanted = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
            stack ??= canvas.SceneObject.GetComponent<WorldPanelStack>() ?? canvas.SceneObject.AddComponent<WorldPanelStack>();
            // What the panel covers round its anchor: its rows stacked upwards and the buttons under them.
            var size = root.SizeDelta;
            root.AnchoredPosition = stack.Place(wanted, new Rect(-size.X / 2, -ButtonsDrop, size.X, size.Y + ButtonsDrop));
        }
        Refresh();
    }

    private static int Premium => Game.CurrentGame.PlayerData.GetResource(ResourceType.Premium)?.count ?? 0;

    private void Rebuild()
    {
        var active = level?.CraftInfo.ActiveCrafts;
        var crafting = active is { Count: > 0 };
        craftPanel?.SceneObject.SetActive(crafting);
        buttonsHolder?.SetActive(crafting && level!.CraftInfo.CraftTimeInSeconds > ButtonsAfterSeconds);
        var sorted = crafting ? active!.ToList() : [];
        sorted.Sort(PlayerCraftSlotN.Sort);
        var content = UIManager.Current?.Content ?? UIManager.CurrentContent;
        for (var i = 0; i < rows.Count; i++) rows[i].Bind(i < sorted.Count ? sorted[i] : null, content);
        // The rows stack upwards from the anchor; the buttons stay under the lowest.
        var height = CraftRowView.Height * Math.Max(1, Math.Min(sorted.Count, rows.Count));
        root?.SetSize(new Vector2(CraftRowView.Width, height));
        root?.SceneObject.SetActive(crafting || ResultShown);
        Refresh();
    }

    private void Refresh()
    {
        if (level == null || level.CraftInfo.ActiveCrafts.Count == 0) return;
        var now = Utils.GetCurrentTimeInSeconds();
        foreach (var row in rows) row.Refresh(now);
        var price = level.CraftInfo.SpeedUpPrice;
        // The label changes only with the price; only then is a new string made.
        if (price != shownPrice && immediateLabel != null) immediateLabel.Value = Utils.IconAmount(SpriteSheetIcons.PremiumCurrency, price);
        shownPrice = price;
        if (immediateFinish != null) immediateFinish.Interactable = Premium > price;
        if (watchAdd != null) watchAdd.Interactable = Game.CurrentGame.RewardedVideos.RewardedAdAvailable;
    }

    private void Lay(UIRect rect)
    {
        craftPanel = UIRect.Create("Craft", rect.Transform).Stretch();
        UiBuild.Panel(craftPanel, radius: 24);
        for (var i = 0; i < GameConfig.MaxCraftSlotCountPossible; i++) rows.Add(CraftRowView.Build(craftPanel.Transform, i));

        var buttons = UIRect.Create("Buttons", rect.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, -ButtonsDrop), new Vector2(230, 56), new Vector2(0.5f, 0));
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
        MySaturatedButton.Of(getReward);
        getReward.OnClick.AddListener(CollectResult);
        resultPanel.SetActive(false);
        craftPanel.SceneObject.SetActive(false);
        buttonsHolder.SetActive(false);
        rect.SceneObject.SetActive(false);
    }
}
