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

    public static EconomyScreens Build(Transform hud, UIManager manager)
    {
        var screens = manager.SceneObject.AddComponent<EconomyScreens>();
        screens.manager = manager;
        screens.CraftMenu = manager.CreateWindow<CraftMenuWindowUI>("CraftMenuWindow", mainTab: true);
        screens.BuildingInfo = manager.CreateWindow<BuildingInfoWindowUI>("BuildingInfoWindow");
        screens.Tooltip = manager.CreateWindow<CraftBuildingTooltip>("CraftBuildingTooltip");
        screens.Buttons = EconomyButtons.Build(hud, manager.Content);
        screens.Buttons.CraftButton?.OnClick.AddListener(screens.ShowCraftMenu);
        return screens;
    }

    public void ShowCraftMenu()
    {
        if (CraftMenu == null || manager == null) return;
        if (CraftMenu.IsOpen)
        {
            CraftMenu.Close(1);
            return;
        }
        Game.CurrentGame.SoundController.PlayOne(Model.StaticData.SoundType.ButtonTapRegular);
        manager.OpenMainTab(CraftMenu);
    }

    public void ShowBuildingInfo(int buildingId)
    {
        if (BuildingInfo == null || manager == null) return;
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
