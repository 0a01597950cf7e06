using Engine;
using Engine.UI;

namespace UI;

/// <summary>
/// The game scene's interface: the HUD canvas (tagged "MainCanvas"), the window layer above it with the
/// UI manager, the top panel over the windows, the settings over all of them, the hover tips, the debug aids and the notice toast. Canvases are laid out for 1920 by 1080 and scale to the window.
/// </summary>
public static class GameUI
{
    public const string MainCanvasTag = "MainCanvas";
    public const int HudOrder = 10;
    /// <summary>The markers over things on the island lie under the HUD, which they must never hide.</summary>
    public const int IndicatorOrder = HudOrder - 2;
    /// <summary>A marker held at the screen's edge points the way to something off it: over the HUD, under the windows.</summary>
    public const int EdgeIndicatorOrder = 15;
    public const int WindowOrder = 20;
    public const int TopPanelOrder = 30;
    /// <summary>The settings and their gear, above every window and the tutorial, so that they open at any moment.</summary>
    public const int SettingsOrder = 40;
    public const int TooltipOrder = 700;
    public const int DebugOrder = 800;

    /// <summary>The smallest text on screen in pixels, whatever the window: capitals about 12 px tall in the game's font.</summary>
    public const float ReadableTextPixels = 17;

    public static UIManager Build(Scene scene)
    {
        scene.Runtime.UI.MinTextPixels = ReadableTextPixels;
        Core.Settings.Motion.Follow(scene.Runtime);
        var hud = Canvas.Create("MainCanvas", scene, HudOrder);
        hud.SceneObject.Tag = MainCanvasTag;
        hud.MinimumWidth = Hud.TopRowWidth;
        var windows = Canvas.Create("WindowCanvas", scene, WindowOrder);
        var manager = windows.SceneObject.AddComponent<UIManager>();
        manager.WindowLayer = windows.Transform;
        UI_Helper.Build(hud.Transform, manager.Content);
        Hud.Build(hud.Transform, manager, Core.Game.CurrentGame.RewardedVideos);
        var economy = Economy.EconomyScreens.Build(hud.Transform, manager);
        Hud.KeepChangesClear(hud.Transform, [.. new[] { economy.Tasks?.Card, economy.Buttons?.SceneObject.GetComponent<UIRect>() }.OfType<UIRect>()]);
        // The gear and the coins over windows stand in the HUD's top row, so their canvases keep its width too.
        var settingsCanvas = Canvas.Create("SettingsCanvas", scene, SettingsOrder);
        settingsCanvas.MinimumWidth = Hud.TopRowWidth;
        var settingsLayer = settingsCanvas.Transform;
        var settings = manager.CreateWindow<ButtonSettings>("Settings");
        // The gear first, so that the open panel's dim layer lies over it.
        var gear = settings.BuildGearButton(settingsLayer, manager.Content);
        settings.Transform.SetParent(settingsLayer, keepWorldPose: false);
        manager.SettingsWindow = settings;
        manager.InfoPanel = manager.CreateWindow<InfoPanelUI>("InfoPanel", closeException: true);
        manager.PopUpBuildingFinished = manager.CreateWindow<PopUpBuildingFinishedPanelUI>("PopUpBuildingFinished");
        manager.PopUpBuilding = manager.CreateWindow<PopUpBuildingUI>("PopUpBuilding", closeException: true);
        manager.DemoFinishWindow = manager.CreateWindow<PopUpDemoFinish>("DemoFinish", closeException: true);
        manager.Inventory = manager.CreateWindow<InventoryWindow>("Inventory");
        manager.TutorialPanel = manager.CreateWindow<TutorialPanelUI>("TutorialPanel", register: false, closeException: true);
        manager.Marker = PointMarker.Build(hud.Transform, manager.Content);
        Gameplay.Indicators.IndicatorsManager.Build(scene, IndicatorOrder, EdgeIndicatorOrder);
        manager.CreateWindow<Regions.RegionOpenWindowUI>("RegionOpenWindow");
        manager.CreateWindow<Capsules.CapsulePreviewUI>("CapsulePreviewWindow");
        var people = manager.CreateWindow<People.PeopleView>("PeopleView", mainTab: true).BuildOpenButton(hud.Transform);
        manager.AddElement(ShowOption.ShowPeopleButton, people.SceneObject);
        manager.CreateWindow<Capsules.CapsuleOpeningUI>("CapsuleOpeningWindow", closeException: true);

        var soft = manager.CreateWindow<Exchanges.SoftCurrencyView>("SoftCurrencyView", mainTab: true);
        var hard = manager.CreateWindow<Exchanges.HardCurrencyView>("HardCurrencyView", mainTab: true);
        manager.CreateWindow<Market.MarketView>("MarketView", mainTab: true);

        var top = Canvas.Create("TopPanelCanvas", scene, TopPanelOrder);
        top.MinimumWidth = Hud.TopRowWidth;
        manager.TopPanel = TopPanel.Build(top.Transform, manager.Content).SceneObject;
        Exchanges.ShopButtons.Build(top.Transform, manager, soft, hard);
        if (Core.Game.CurrentGame.Ads.Network is InnApps.LocalVideoNetwork local) RewardedVideoCard.Build(scene, local, manager.Content);
        if (Core.Game.CurrentGame.Purchaser.Store is InnApps.SandboxStore store) Exchanges.PurchaseConfirmCard.Build(scene, store, manager.Content);
        TooltipLayer.Build(Canvas.Create("TooltipCanvas", scene, TooltipOrder).Transform);

        var debug = Canvas.Create("DebugCanvas", scene, DebugOrder);
        DebugButtons.Build(debug.Transform, [hud.SceneObject, windows.SceneObject]);
        FpsCounter.Build(debug.Transform);
        var keys = debug.SceneObject.AddComponent<DesktopKeys>();
        keys.toast = NoticeToast.Build(scene);
        keys.content = manager.Content;

        var keyboard = KeyboardControls.Build(scene);
        AddShortcuts(keyboard, manager.Content, economy.Buttons, people, hud.SceneObject.GetComponentInChildren<FoodButtonUI>()?.foodButton?.button, gear);
        return manager;
    }

    private static void AddShortcuts(KeyboardControls keyboard, UiContent content, Economy.EconomyButtons? row, Button people, Button? food, Button gear)
    {
        void Add(Button? button, ShortcutAction action)
        {
            if (button != null) keyboard.Add(button, action, content.Text(action.CaptionKey()), content);
        }
        Add(row?.CraftButton, ShortcutAction.Build);
        Add(row?.TaskButton, ShortcutAction.Tasks);
        Add(row?.AbilitiesButton, ShortcutAction.Abilities);
        Add(row?.TechnologiesButton, ShortcutAction.Research);
        Add(people, ShortcutAction.Settlers);
        Add(food, ShortcutAction.Food);
        Add(gear, ShortcutAction.Settings);
    }
}
