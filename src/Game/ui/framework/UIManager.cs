using System.Collections;
using Core;
using Engine;
using Engine.Input;
using Engine.Routines;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace UI;

/// <summary>
/// Knows every window of the game scene: the windows that close together (<see cref="Panels"/>), the main
/// tabs that replace each other, the HUD elements the tutorial switches, and the top panel shown while a
/// window is open. Gameplay code opens windows through it. It also handles the back key (Escape), the
/// technology offer after a level-up and the interface's start at the initialisation stage
/// <see cref="GameInitialisedQueueNumber.Other"/>.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const float DelayedShowPeriod = 1f;

    private readonly List<WindowTemplate> mainTabs = new();
    private readonly List<WindowTemplate> panels = new();
    private readonly List<ChangeableElement> elements = new();
    private readonly Dictionary<WindowTemplate, Action<bool>> visibilityHandlers = new();
    private SceneObject? topPanel;
    private LanguageRelabel? relabel;
    private bool initialised;

    /// <summary>The manager of the loaded game scene, or none.</summary>
    public static UIManager? Current => Instance;

    /// <summary>Where windows are made: a full-screen layer above the HUD.</summary>
    public Transform? WindowLayer { get; set; }

    /// <summary>The interface's texts and pictures: one set per game, so each missing one is reported once.</summary>
    public UiContent Content => CurrentContent;

    /// <summary>The same set, before the interface is up too, so a window built early still finds its texts.</summary>
    public static UiContent CurrentContent => GameContext.Current.UiContent;

    /// <summary>Shown exactly while a registered window that affects it is open.</summary>
    public SceneObject? TopPanel
    {
        get => topPanel;
        set
        {
            topPanel = value;
            ChangeTopPanel(false);
        }
    }

    /// <summary>The windows that close together, in registration order; the main tabs are among them.</summary>
    public IReadOnlyList<WindowTemplate> Panels => panels;

    public IReadOnlyList<WindowTemplate> MainTabs => mainTabs;

    /// <summary>The window Escape opens when nothing else is open.</summary>
    public WindowTemplate? SettingsWindow { get; set; }

    /// <summary>The window offered after a level-up; set when the economy screens are made.</summary>
    public WindowTemplate? TechnologyOfferWindow { get; set; }

    public WindowTemplate? DemoFinishWindow { get; set; }

    public InfoPanelUI? InfoPanel { get; set; }

    /// <summary>The tutorial's overlay; in neither registry, so closing all windows leaves it alone.</summary>
    public TutorialPanelUI? TutorialPanel { get; set; }

    public PopUpBuildingFinishedPanelUI? PopUpBuildingFinished { get; set; }

    public PopUpBuildingUI? PopUpBuilding { get; set; }

    public InventoryWindow? Inventory { get; set; }

    /// <summary>The arrow at the screen's edge that points to a place in the world.</summary>
    public PointMarker? Marker { get; set; }

    /// <summary>True once the interface has started, at the initialisation stage Other.</summary>
    public bool Initialised => initialised;

    /// <summary>
    /// Makes a window of type T under the window layer and registers it. Windows in neither registry
    /// (the tutorial overlay) pass <paramref name="register"/> false.
    /// </summary>
    public T CreateWindow<T>(string name, bool register = true, bool mainTab = false, bool closeException = false) where T : WindowTemplate, new()
    {
        var obj = SceneObject.Create(name, WindowLayer ?? Transform);
        obj.AddComponent<Engine.UI.UIRect>().Stretch();
        var window = obj.AddComponent<T>();
        if (closeException) window.SetAsCloseException();
        if (register) Register(window, mainTab);
        obj.SetActive(false);
        return window;
    }

    /// <summary>Adds a window to the registry (and to the main tabs); the top panel follows its visibility.</summary>
    public void Register(WindowTemplate window, bool mainTab = false)
    {
        if (panels.Contains(window)) return;
        if (mainTab) mainTabs.Add(window);
        panels.Add(window);
        window.SubscribeEvent();
        Action<bool> handler = ChangeTopPanel;
        visibilityHandlers[window] = handler;
        window.OnWindowVisibilityChanged += handler;
    }

    /// <summary>The first registered window of type T, or none.</summary>
    public T? GetWindow<T>() where T : WindowTemplate
    {
        foreach (var window in panels)
            if (window is T found) return found;
        return null;
    }

    /// <summary>An ordinary close request to every registered window but <paramref name="except"/>.</summary>
    public void CloseAll(WindowTemplate? except = null)
    {
        for (var i = 0; i < panels.Count; i++)
            if (panels[i] != except) panels[i].Close(0);
    }

    public bool HasAnyOpenWindows()
    {
        for (var i = 0; i < panels.Count; i++)
            if (panels[i].IsOpen) return true;
        return false;
    }

    /// <summary>Closes the open main tabs (an ordinary request), then shows <paramref name="window"/>.</summary>
    public void OpenMainTab(WindowTemplate? window)
    {
        foreach (var tab in mainTabs)
            if (tab.IsOpen) tab.Close(0);
        window?.Show();
    }

    public void AddElement(ShowOption option, SceneObject element) => elements.Add(new ChangeableElement(option, element));

    /// <summary>Shows the first HUD element with that option.</summary>
    public void ShowElement(ShowOption option)
    {
        foreach (var e in elements)
        {
            if (e.option != option) continue;
            e.element.SetActive(true);
            return;
        }
    }

    public void HideAllUIElements()
    {
        foreach (var e in elements) e.element.SetActive(false);
    }

    /// <summary>Opens a window now, before the interface has started too: it shows, and the early request is logged.</summary>
    public void ShowWindow(WindowTemplate? window)
    {
        if (window == null) return;
        if (!initialised) Log.Info($"{window.SceneObject.Name} was asked for before the interface started; it opens anyway");
        window.Show();
    }

    /// <summary>Force-opens the window as soon as no registered window is open, testing every <paramref name="period"/> seconds.</summary>
    public IEnumerator ShowWindowWithDelay(WindowTemplate window, float period)
    {
        while (HasAnyOpenWindows()) yield return Wait.Seconds(period);
        window.ForceOpen();
    }

    /// <summary>Waits <paramref name="delay"/> seconds and then until no settler is dragged, and runs the action.</summary>
    public IEnumerator ShowWindowWithDelay(float delay, Action action)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.Until(() => !Game.SettlerDrag);
        action();
    }

    /// <summary>Shows the information panel for a case; without a callback its button just closes it.</summary>
    public void ShowInfoPanel(InfoCase infoCase, Action? callback = null)
    {
        if (!RebuildInfoPanel(infoCase, callback)) return;
        if (!initialised) Log.Info($"The information panel ({infoCase}) was asked for before the interface started; it opens anyway");
        InfoPanel!.ForceOpen();
    }

    /// <summary>The same panel, opened once no registered window is open.</summary>
    public void ShowInfoPanelWithDelay(InfoCase infoCase, Action? callback = null)
    {
        if (RebuildInfoPanel(infoCase, callback)) StartRoutine(ShowWindowWithDelay(InfoPanel!, DelayedShowPeriod));
    }

    public void ShowPopUpInfo(PopUpBuildingFinishedPanelUI.PopUpCase popUpCase, int key)
    {
        if (PopUpBuildingFinished == null) return;
        Game.Created?.SoundController.PlayOne(SoundType.InfoPopUp);
        PopUpBuildingFinished.ShowPopUpPanel(popUpCase, key);
    }

    public void ShowPopUpBuilding(int buildingKey)
    {
        if (PopUpBuilding == null) return;
        Game.Created?.SoundController.PlayOne(SoundType.InfoPopUp);
        PopUpBuilding.Rebuild(buildingKey);
    }

    /// <summary>The market once it is built; before, the pop-up that says it must be built first.</summary>
    public void ShowMarketView()
    {
        if (GetWindow<Market.MarketView>() is not { } market) return;
        if (Game.CurrentGame.PlayerData.GetBuilding(BuildingId.Market)?.isBuild == true) OpenMainTab(market);
        else ShowPopUpInfo(PopUpBuildingFinishedPanelUI.PopUpCase.BuildingRequired, (int)BuildingId.Market);
    }

    /// <summary>The market, in place of the information panel that offered it.</summary>
    public void ShowMarket()
    {
        if (InfoPanel?.IsOpen == true) InfoPanel.ForceClose();
        OpenMainTab(GetWindow<Market.MarketView>());
    }

    public void ShowTechnologyOfferWindow()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData || game.PlayerData.technologySelectedAfterLevelUp) return;
        if (TechnologyOfferWindow == null || !game.TechnologiesController.HasAvailableTech()) return;
        StartRoutine(OfferTechnology(TechnologyOfferWindow));
    }

    public void ShowDemoFinish()
    {
        Game.CurrentGame.SoundController.PlayOne(SoundType.WindowTechnologyShow);
        ShowWindow(DemoFinishWindow);
    }

    protected override void Wake()
    {
        GameEvents.LevelUp += OnLevelUp;
        GameEvents.GameInitialised += OnGameInitialised;
        relabel = new LanguageRelabel(Runtime.Localization);
        Runtime.Localization.LanguageChanged += OnLanguageChanged;
    }

    /// <summary>The whole interface speaks the new language at once: labels, tips, and what the windows compose themselves.</summary>
    private void OnLanguageChanged(string language) => relabel?.Apply(Runtime);

    protected override void OnDestroyed()
    {
        Runtime.Localization.LanguageChanged -= OnLanguageChanged;
        GameEvents.LevelUp -= OnLevelUp;
        GameEvents.GameInitialised -= OnGameInitialised;
        foreach (var (window, handler) in visibilityHandlers) window.OnWindowVisibilityChanged -= handler;
        visibilityHandlers.Clear();
    }

    protected override void Frame()
    {
        // While a settler is carried, Escape puts it back instead.
        if (Runtime.Input.WentDown(Key.Escape) && !Game.SettlerDrag) BackKey();
    }

    /// <summary>
    /// Escape: an ordinary close request to the windows on the topmost object at the screen centre (or, with
    /// nothing there, near the top right corner); with no window there, to the open windows standing elsewhere (a
    /// build card over a plot off the middle). When that closes nothing (no window open, one that only a forced
    /// close closes, the tutorial's overlay) it opens the settings, which show above everything.
    /// </summary>
    public void BackKey()
    {
        var closed = false;
        var found = false;
        for (var t = Utils.GetToppestWindow()?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not WindowTemplate { IsOpen: true } window) continue;
                found = true;
                window.CallClose();
                closed |= !window.IsOpen;
            }
        }
        if (!found)
            foreach (var window in panels)
            {
                if (!window.IsOpen || window.closeException) continue;
                window.CallClose();
                closed |= !window.IsOpen;
            }
        if (!closed) SettingsWindow?.Show();
    }

    private bool RebuildInfoPanel(InfoCase infoCase, Action? callback)
    {
        if (InfoPanel == null) return false;
        var panel = InfoPanel;
        Game.Created?.SoundController.PlayOne(SoundType.InfoPopUp);
        panel.Rebuild(infoCase, callback ?? panel.ForceClose, false, "", "");
        return true;
    }

    private IEnumerator OfferTechnology(WindowTemplate window)
    {
        yield return ShowWindowWithDelay(window, DelayedShowPeriod);
        Game.CurrentGame.SoundController.PlayOne(SoundType.WindowTechnologyShow);
    }

    private void ChangeTopPanel(bool _)
    {
        if (topPanel == null) return;
        var show = false;
        for (var i = 0; i < panels.Count && !show; i++) show = panels[i].IsOpen && panels[i].AffectTopPanel;
        topPanel.SetActive(show);
    }

    private void OnLevelUp(object? sender, EventArgs e)
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData) return;
        var player = game.PlayerData;
        player.technologySelectedAfterLevelUp = false;
        if (player.currentLevel <= DBClass.Technology.TechCount) StartRoutine(ShowWindowWithDelay(DelayedShowPeriod, ShowTechnologyOfferWindow));
        else if (!player.demoFinish) ShowDemoFinish();
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber stage)
    {
        if (stage != GameInitialisedQueueNumber.Other) return;
        CloseAll();
        initialised = true;
        Game.CurrentGame.TutorialSystem?.Init(TutorialPanel);
        ShowTechnologyOfferWindow();
    }
}
