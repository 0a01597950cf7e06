/*
 * Runs one building site from game start to destruction, deciding which of its levels is shown and
 * passing craft events on to it. Wake only waits for the Buildings stage of game initialisation;
 * that stage subscribes to the craft events and calls InitBld, which makes a controller per level
 * and picks the one to show. A construction start then switches the site to its level and hands
 * the slot to the craft controller, and the matching finish event completes it. Each switch of
 * level goes through EnableOnlyOneBuilding, which keeps CurrentBuild, its id and the craft
 * controller in step.
 */
using Core;
using Engine;
using Gameplay.CraftSystem;
using Model.DBData;

namespace Gameplay.City;

/// <summary>
/// One building site: an ordered list of levels (each a building identity with its own looks), of which
/// exactly one is shown. Construction of a level starts in a main-menu craft slot; a built level crafts on
/// request or, for <see cref="buildingAutoCraft"/>, by itself.
/// </summary>
public sealed class Building : Component
{
    /// <summary>
    /// Order matters: InitBld shows the last level that is built or under construction, and sets
    /// nothing up if the first entry has no building id.
    /// </summary>
    public List<BuildingLevel> buildingLevels = new();

    /// <summary>The building crafts on its own rather than on request.</summary>
    public bool buildingAutoCraft;

    private readonly List<BuildingLevelController> controllers = new();
    /// <summary>
    /// The delegates are kept so that OnDestroyed removes the same instances that were added. Those
    /// not yet subscribed are null, and removing null does nothing.
    /// </summary>
    private EventHandler<GameInitialisedQueueNumber>? initialised;
    private EventHandler<CraftStartedArgs>? started;
    private EventHandler<CraftFinishedArgs>? finished;
    private EventHandler? technologyOpened;

    public BuildingLevelController? CurrentBuild { get; private set; }
    public BuildingId CurrentBuildingID { get; private set; }
    public CraftControllerBld? CraftController { get; private set; }
    public IReadOnlyList<BuildingLevelController> Controllers => controllers;

    /// <summary>Raised when a level of this building has been built.</summary>
    public event Action<BuildingLevelController, PlayerCraftSlotN.CraftFinishType>? OnLevelBuilt;

    protected override void Wake()
    {
        initialised = OnGameInitialised;
        GameEvents.GameInitialised += initialised;
    }

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= initialised;
        GameEvents.CraftStarted -= started;
        GameEvents.CraftFinished -= finished;
        GameEvents.NewTechnologyOpened -= technologyOpened;
        CraftController?.ResetCraftController();
        foreach (var level in controllers) level.UnsubscribeFromEvents();
        controllers.Clear();
        CurrentBuild = null;
        if (Game.Created is { } game) game.City.Remove(this);
    }

    public void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        // Other initialisation stages are ignored, and without player data the site stays unset,
        // since the level controllers read the player's records.
        if (number != GameInitialisedQueueNumber.Buildings || !Game.CurrentGame.HasPlayerData) return;
        started = OnStartCraft;
        finished = OnCraftFinished;
        GameEvents.CraftStarted += started;
        GameEvents.CraftFinished += finished;
        InitBld();
    }

    public void InitBld()
    {
        if (buildingLevels.Count == 0 || buildingLevels[0].data.buildingId == BuildingId.None)
        {
            Log.Error("Missing Building ID");
            return;
        }
        CraftController = new CraftControllerBld(buildingAutoCraft ? BuildingCraftType.Auto : BuildingCraftType.Manually);
        CraftController.OnNewBuildStarted += CraftControllerOnNewBuildStarted;
        technologyOpened = (_, _) => CheckBld();
        GameEvents.NewTechnologyOpened += technologyOpened;

        BuildingLevelController? current = null;
        foreach (var level in buildingLevels)
        {
            if (level.data.buildingId == BuildingId.None) continue;
            var controller = new BuildingLevelController(level.data);
            // Must come before the state test below: a level closed by the repair no longer counts
            // as under construction and so is not chosen as current.
            controller.RepairStuckConstruction();
            controller.OnBuilt += (built, finishType) => OnLevelBuilt?.Invoke(built, finishType);
            // Later levels overwrite earlier ones: with levels 1 and 2 built and 3 closed, level 2
            // is shown. With no match the first controller is used.
            if (controller.BuildFinished || controller.IsBuilding) current = controller;
            level.Enabled = false;
            controllers.Add(controller);
        }
        Game.CurrentGame.City.Add(this);
        EnableOnlyOneBuilding(current ?? controllers[0]);
        if (CurrentBuildingID is BuildingId.Hut or BuildingId.WoodenHouse or BuildingId.StoneHouse) Game.PeopleBuildingSet = true;
        // Comes last because the craft controller is given its level only by EnableOnlyOneBuilding
        // above.
        CraftController.CheckCraft();
    }

    /// <summary>
    /// Shows the chosen level, hides the others and drops their tap handlers, then points the craft
    /// controller at the chosen one. Passing the level already shown is allowed and refreshes it.
    /// </summary>
    public void EnableOnlyOneBuilding(BuildingLevelController chosen)
    {
        foreach (var level in controllers)
        {
            if (level == chosen)
            {
                level.EnableBld();
                continue;
            }
            level.HideAll();
            level.UnsubscribeFromEvents();
            if (buildingAutoCraft) CraftController?.FinishAndReassignCraftTo(chosen.BuildingId);
        }
        // Set after the loop, so a handler run by a level's visual refresh inside it still sees
        // the previous CurrentBuild.
        CurrentBuild = chosen;
        CurrentBuildingID = chosen.BuildingId;
        CraftController?.ResetCraftController();
        CraftController?.SetCraftController(chosen);
    }

    /// <summary>
    /// A newly opened technology shows the plot of a level not yet built, and makes a level built before it
    /// opened tappable, without a restart.
    /// </summary>
    public void CheckBld()
    {
        if (CurrentBuild is not { } level || level.IsBuilding) return;
        // A built level only needs its tap handler and looks renewed, which leaves the craft
        // controller alone; an unbuilt one goes through the full switch.
        if (level.BuildFinished) level.EnableBld();
        else if (!level.IsCrafting) EnableOnlyOneBuilding(level);
    }

    public void OnStartCraft(object? sender, CraftStartedArgs args)
    {
        // Ids are compared as plain numbers below, so the type check keeps a resource whose id
        // equals a building's from matching.
        if (args.CraftResultTYpe != ObjectType.Building) return;
        var level = controllers.Find(c => (int)c.BuildingId == args.CraftResultId);
        if (level == null || level.BuildFinished) return;
        if (level.IsBuilding)
        {
            // A construction resumed after a restart: the scaffold and the panel follow its slot again.
            if (level != CurrentBuild) return;
            level.ResumeBuilding(args.CraftSlotN);
            CraftController?.AssignNewCraft(args.CraftSlotN);
            return;
        }
        // The switch resets the craft controller and gives it this level, so it has to precede
        // handing over the slot.
        EnableOnlyOneBuilding(level);
        CraftController?.StartBuildingCraft(args.CraftSlotN);
    }

    public void OnCraftFinished(object? sender, CraftFinishedArgs args)
    {
        if (args.CraftResultType != ObjectType.Building || CurrentBuild is not { } level) return;
        // Only the level now shown can be finished, and a repeated finish event for a level
        // already built is ignored.
        if (args.CraftResultId != (int)level.BuildingId || level.BuildFinished) return;
        CraftController?.FinishBuildingCraft(args.CraftFinishType);
    }

    public void CraftControllerOnNewBuildStarted(BuildingLevelController level)
    {
        FocusCameraOnBuilding();
        EnableOnlyOneBuilding(level);
    }

    public void FocusCameraOnBuilding() => Core.Controllers.CameraAction.Instance?.FocusOn(Transform);

    public void ForceCollectResult() => CraftController?.ForceCollectResult();
}
