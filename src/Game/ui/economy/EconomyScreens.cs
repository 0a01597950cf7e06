using System.Numerics;
using Core;
using Engine;
using Gameplay.City;

namespace UI.Economy;

/// <summary>
/// Makes the economy's windows and the HUD buttons that open them, and opens a building's window when a
/// built building is tapped and the build card when the plot of one not yet built is tapped.
/// </summary>
public sealed class EconomyScreens : Component
{
    /// <summary>Height over a plot at which its build card floats.</summary>
    public const float TooltipHeight = 6f;

    private UIManager? manager;

    public CraftMenuWindowUI? CraftMenu { get; private set; }
    public BuildingInfoWindowUI? BuildingInfo { get; private set; }
    public CraftBuildingTooltip? Tooltip { get; private set; }
    public EconomyButtons? Buttons { get; private set; }
    public TaskWindowUI? Tasks { get; private set; }
    public CitizenSkillsWindowUI? Abilities { get; private set; }
    public TechnologyOverviewUI? Technologies { get; private set; }
    public TechnologyOfferWindowUI? TechnologyOffer { get; private set; }
    public PopUpSkillWindowUI? AbilityPopUp { get; private set; }
    public AwayReportWindowUI? AwayReport { get; private set; }

    public static EconomyScreens Build(Transform hud, UIManager manager)
    {
        var screens = manager.SceneObject.AddComponent<EconomyScreens>();
        screens.manager = manager;
        screens.CraftMenu = manager.CreateWindow<CraftMenuWindowUI>("CraftMenuWindow", mainTab: true);
        screens.BuildingInfo = manager.CreateWindow<BuildingInfoWindowUI>("BuildingInfoWindow");
        screens.Tooltip = manager.CreateWindow<CraftBuildingTooltip>("CraftBuildingTooltip");
        screens.Abilities = manager.CreateWindow<CitizenSkillsWindowUI>("CitizenSkillsWindow", mainTab: true);
        screens.Technologies = manager.CreateWindow<TechnologyOverviewUI>("TechnologyOverview", mainTab: true);
        screens.TechnologyOffer = manager.CreateWindow<TechnologyOfferWindowUI>("TechnologyOfferWindow", closeException: true);
        manager.TechnologyOfferWindow = screens.TechnologyOffer;
        // The task panel and the pop-up stand beside the other windows, in neither registry: closing all leaves
        // them be, and an open task panel neither holds back taps on the island nor the technology offer.
        screens.Tasks = manager.CreateWindow<TaskWindowUI>("TaskWindow", register: false, closeException: true);
        // It stays open beside the others, so it lies under them: else it covers the first recipe's craft button.
        screens.Tasks.Transform.SetAsFirstSibling();
        screens.AbilityPopUp = manager.CreateWindow<PopUpSkillWindowUI>("AbilityPopUp", register: false);
        screens.AwayReport = manager.CreateWindow<AwayReportWindowUI>("AwayReport");
        screens.Buttons = EconomyButtons.Build(hud, manager.Content);
        screens.Buttons.CraftButton?.OnClick.AddListener(screens.ShowCraftMenu);
        screens.Buttons.TaskButton?.OnClick.AddListener(() => screens.Tasks?.ChangeTaskWindowVisibility());
        screens.Buttons.AbilitiesButton?.OnClick.AddListener(() => screens.Toggle(screens.Abilities));
        screens.Buttons.TechnologiesButton?.OnClick.AddListener(() => screens.Toggle(screens.Technologies));
        screens.Buttons.MarketButton?.OnClick.AddListener(screens.ToggleMarket);
        if (screens.Buttons.TaskButtonTransform is { } taskButton) screens.Tasks.AttachIndicators(taskButton);
        // The tutorial shows these one by one, each with its caption.
        if (screens.Buttons.CraftButton?.Transform.Parent is { } craft) manager.AddElement(ShowOption.ShowCraftButton, craft.SceneObject);
        if (screens.Buttons.TaskButton?.Transform.Parent is { } task) manager.AddElement(ShowOption.ShowTask, task.SceneObject);
        if (screens.Buttons.AbilitiesButton?.Transform.Parent is { } abilities) manager.AddElement(ShowOption.ShowAbilityButton, abilities.SceneObject);
        if (screens.Buttons.TechnologiesButton?.Transform.Parent is { } technologies) manager.AddElement(ShowOption.ShowTechnologiesButton, technologies.SceneObject);
        if (screens.Buttons.MarketButton?.Transform.Parent is { } market) manager.AddElement(ShowOption.ShowMarketButton, market.SceneObject);
        return screens;
    }

    public void ShowCraftMenu() => Toggle(CraftMenu);

    /// <summary>The craft menu with the recipe card of <paramref name="building"/> popped up over it.</summary>
    public void ShowBuildingRecipe(Model.DBData.BuildingId building)
    {
        if (CraftMenu?.IsOpen == false) Toggle(CraftMenu);
        manager?.ShowPopUpBuilding((int)building);
    }

    /// <summary>Opens a main tab in place of the others, or closes it when it is open.</summary>
    public void Toggle(WindowTemplate? window)
    {
        if (window == null || manager == null) return;
        if (window.IsOpen)
        {
            window.Close(1);
            return;
        }
        manager.OpenMainTab(window);
    }

    /// <summary>The market, or the pop-up saying it must be built first; pressed while it is open, it closes.</summary>
    public void ToggleMarket()
    {
        if (manager?.GetWindow<Market.MarketView>() is { IsOpen: true } market) market.Close(1);
        else manager?.ShowMarketView();
    }

    /// <summary>A built building's window; nothing for a building not built.</summary>
    public void ShowBuildingInfo(int buildingId)
    {
        // The tutorial opens it while it holds every other interaction: the world's taps are gated before this.
        if (BuildingInfo == null || manager == null) return;
        if (Game.CurrentGame.PlayerData.GetBuilding(buildingId)?.isBuild != true) return;
        Game.CurrentGame.SoundController.PlayOne(Model.StaticData.SoundType.ButtonTapRegular);
        manager.CloseAll();
        BuildingInfo.Rebuild(buildingId);
        BuildingInfo.Show();
    }

    protected override void Start()
    {
        var city = Game.CurrentGame.City;
        city.BuildingTapped += OnBuildingTapped;
        city.ClosedSiteTapped += OnClosedSiteTapped;
    }

    protected override void OnDestroyed()
    {
        if (Game.Created is not { } game) return;
        game.City.BuildingTapped -= OnBuildingTapped;
        game.City.ClosedSiteTapped -= OnClosedSiteTapped;
    }

    private void OnBuildingTapped(BuildingLevelController level)
    {
        if (manager?.HasAnyOpenWindows() == true) return;
        if (level.BuildingId == Model.DBData.BuildingId.Market)
        {
            manager?.ShowMarketView();
            return;
        }
        ShowBuildingInfo((int)level.BuildingId);
    }

    private void OnClosedSiteTapped(BuildingLevelController level)
    {
        if (Tooltip == null || manager?.HasAnyOpenWindows() == true) return;
        if (Game.CurrentGame.City.FindShowing(level.BuildingId) is not { } building || !Tooltip.Rebuild(level.BuildingId)) return;
        building.FocusCameraOnBuilding();
        Game.CurrentGame.SoundController.PlayOne(Model.StaticData.SoundType.ButtonTapRegular);
        Tooltip.Reposition(building.Transform.Position + new Vector3(0, TooltipHeight, 0));
        Tooltip.Show();
    }
}
