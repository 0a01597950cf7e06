/*
 * Runs the opening steps: a step method sets the HUD, shows an overlay preset with a click
 * handler, and ends through TutorialStepFinish, directly or from an event. The stick pile leads
 * from taps to destruction to flying drops, counted in resCountCollected against resCountRequired.
 * Campfire and hut share CraftBuilding, which finishes, waits, or leads the player over the craft
 * button to the recipe card. Listen files the removal of its handler in detachers, and DetachAll
 * runs those removals when a phase is over, so that old handlers do not fire in the next one. The
 * later steps use these helpers and fields too.
 */
using System.Collections;
using System.Numerics;
using Core.Controllers;
using Core.Services;
using Engine;
using Engine.Routines;
using Gameplay;
using Gameplay.Env.ObjectsCreation;
using Gameplay.SpawnPoints;
using Model;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Economy;

namespace Core.Tutorial;

/// <summary>The welcome, the stick pile, the campfire and the hut.</summary>
public sealed partial class TutorialSystem
{
    /// <summary>
    /// Counted in collect events, not in amounts; it becomes resCountRequired when the pile breaks.
    /// </summary>
    public const int SticksToCollect = 3;
    /// <summary>
    /// Both amounts must be in stock at the same time before the craft button is offered.
    /// </summary>
    public const int HutSticks = 10, HutLeaves = 10;
    /// <summary>
    /// Seconds: the wait for the drops to land, then the gap after each of them. Five drops take
    /// about 0.8 + 5 × 0.12 = 1.4 s.
    /// </summary>
    private const float DropsLanding = 0.8f, DropsInterval = 0.12f;

    /// <summary>
    /// Shared by the stick and the berry phase; each sets both before its drops start to fly.
    /// </summary>
    private int resCountCollected, resCountRequired;
    /// <summary>
    /// Cleared when the pile breaks, so the click handler keeps its own local reference to it.
    /// </summary>
    private Source? tutorialSource;
    /// <summary>
    /// One removal action per subscription; DetachAll runs and empties the list.
    /// </summary>
    private readonly List<Action> detachers = new();

    /// <summary>The tutorial's stick pile while step two waits for it.</summary>
    public Source? TutorialSource => tutorialSource;

    /// <summary>
    /// Null without a manager or the component, so callers chain with ?. and may end up with no
    /// rectangle to point at.
    /// </summary>
    private static EconomyScreens? Screens => Manager?.SceneObject.GetComponent<EconomyScreens>();

    /// <summary>
    /// The info panel gets TutorialStepFinish as its callback; nothing else here ends the step.
    /// </summary>
    private void Welcome()
    {
        HudNone();
        ShowInfoPanel(InfoCase.TutorialWelcome, TutorialStepFinish);
    }

    /// <summary>
    /// Taps work the pile through its script; the step goes on in TutorialSourceDestroyed once the
    /// pile breaks.
    /// </summary>
    private void TapOnSource()
    {
        HudNone();
        var pile = SpawnSourceTutorial();
        var hits = 0;
        ShowTutorialPanelWithProperties(TutorialPresets.TapOnSource, onButton: index =>
        {
            // A click that SkipTyping uses up does not also strike the pile.
            if (SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex || pile == null) return;
            // The post-increment makes this true for the first tap alone: the hand is hidden once,
            // while later taps go on striking.
            if (hits++ == 0) tutorialPanelUI?.SetHandActive(status: false, tap: true);
            pile.SourceScript?.Interact();
        });
        // Without a pile there is nothing to tap and the tutorial would stall, so the step ends
        // itself.
        if (pile == null)
        {
            Log.Warning("Tutorial: the stick pile cannot be made; the step is skipped");
            TutorialStepFinish();
            return;
        }
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        CameraAction.Instance?.FocusOnAndKeep(pile.Position + new Vector3(0, 5, 0));
    }

    /// <summary>The stick pile of step two on the tutorial's spawn point; none without a stick source in the catalogue.</summary>
    public Source? SpawnSourceTutorial()
    {
        // A pile still standing is reused, so a repeated call does not put a second one on the
        // spawn point.
        if (tutorialSource is { Active: true }) return tutorialSource;
        if (!DBClass.DBSource.TryGetSource(SourceType.Sticks, out var record)) return null;
        var group = SpawnPointGroup.GetGroup(RegionID.CityRegion, SpawnPointUsage.TutorialSpawnPoint);
        // Falls back in order: a random spawn point, the group's basic position, then a fixed spot
        // when there is no group.
        var position = group?.GetRandomSpawnPoint(false, Engine.Runtime.Current.Random)?.Position ?? group?.BasicSpawnPosition ?? new Vector3(0, 0, -20);
        tutorialSource = ObjectsSpawner.SpawnExceptionSourceAtTargetPos(record, group?.Transform, position, Quaternion.Identity, TutorialSourceDestroyed);
        return tutorialSource;
    }

    private void TutorialSourceDestroyed(Source pile, DestroyedArgs args)
    {
        pile.OnSourceDestroyedByPlayer -= TutorialSourceDestroyed;
        tutorialSource = null;
        // A pile broken outside its step is forgotten above but starts no gathering.
        if (Running != TutorialSteps.TS_TapOnSource) return;
        ShowTutorialPanelWithProperties(TutorialPresets.SourceDestroyed, onButton: index =>
        {
            if (!SkipTyping(index) && index == TutorialPanelUI.ActiveZoneIndex) tutorialPanelUI?.SetActiveZoneEnabled(false);
        });
        // The count is reset and the listener attached before the drops are made, so no stick goes
        // uncounted.
        resCountCollected = 0;
        resCountRequired = SticksToCollect;
        Listen<ResourceCollectedArgs>(h => GameEvents.ResourceCollect += h, h => GameEvents.ResourceCollect -= h, TutorialResourceCollect);
        FingerSphere?.PlaceDirectlyAt(pile.Position);
        Game.InteractionState = GameInteractionState.Tutorial;
        var drops = ObjectsSpawner.SpawnExceptionResources(pile.Position, pile.SceneObject.Transform.Parent, SourceType.Sticks);
        // With no drops, no collect event would come to end the step.
        if (drops == null)
        {
            Log.Warning("Tutorial: the stick pile has no drops to give; the step is done");
            TutorialStepFinish();
            return;
        }
        additionalRoutine = StartRoutine(GatherDrops(drops));
    }

    /// <summary>Once they have landed, the drops fly into the store one after another, as the message says.</summary>
    private static IEnumerator GatherDrops(List<Resource> drops)
    {
        yield return Wait.Seconds(DropsLanding);
        foreach (var drop in drops)
        {
            // A drop picked up in the meantime is passed over, so it is not collected twice.
            if (drop.ResourceScript is { Collected: false } script) script.Collect(CollectorType.Player);
            yield return Wait.Seconds(DropsInterval);
        }
    }

    private void TutorialResourceCollect(object? sender, ResourceCollectedArgs e)
    {
        if (e.ResourceType != ResourceType.Sticks) return;
        // Tested before the increment, so the storage appears with the second stick: the first
        // finds 0, the second finds 1, and the third brings the count to 3 and ends the step.
        if (resCountCollected == 1) Manager?.ShowElement(ShowOption.ShowStorage);
        resCountCollected++;
        // The finished test keeps a further stick from ending the step a second time.
        if (resCountCollected >= resCountRequired && !Player.IsTutorialStepFinished((int)TutorialSteps.TS_TapOnSource)) TutorialStepFinish();
    }

    /// <summary>
    /// The craft button is on the HUD from the start, since this lead has no gathering phase.
    /// </summary>
    private void CraftCampfire() => CraftBuilding(BuildingId.Campfire, GameConfig.CraftCampfireId, () =>
    {
        UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: false, showAbility: false);
        PointAtCraftButton(TutorialPresets.CraftCampfire, GameConfig.CraftCampfireId, TutorialPresets.CampfireCraftPointer);
    });

    /// <summary>
    /// The craft button stays hidden until both stocks suffice; ResourceForHutCollect then brings
    /// it in.
    /// </summary>
    private void CraftHut() => CraftBuilding(BuildingId.Hut, GameConfig.CraftHutId, () =>
    {
        // The stock may already be full when the step is entered; the gathering hint is then
        // passed over.
        if (HasHutResources())
        {
            ResourceForHutCollect();
            return;
        }
        UIManagerCloseWithProperties(showStorage: true, showCraft: false, showTask: false, showAbility: false);
        Listen<ResourceCollectedArgs>(h => GameEvents.ResourceCollect += h, h => GameEvents.ResourceCollect -= h, (_, _) => ResourceForHutCollect());
        ShowTutorialPanelWithProperties(TutorialPresets.HutGathering, onButton: index => SkipTyping(index));
        Camera?.Refresh();
        Game.InteractionState = GameInteractionState.Regular;
        if (tutorialPanelUI is not { } panel) return;
        panel.SetCounts(false, (ResourceType.Sticks, HutSticks), (ResourceType.Leaves, HutLeaves));
        // The counter waits until the message has been typed out, and the handler removes itself
        // so that it runs once.
        void ShowCount()
        {
            panel.messageCompleted -= ShowCount;
            if (Running == TutorialSteps.TS_CraftHut) panel.SetCountVisible(status: true, single: false);
        }
        panel.messageCompleted += ShowCount;
        // Covers a step that moves on before its message completes; removing a handler that is
        // already gone changes nothing.
        detachers.Add(() => panel.messageCompleted -= ShowCount);
    });

    /// <summary>
    /// Looks at the stock, not at what was gathered in this step, and a missing entry counts as 0.
    /// With 10 sticks and 9 leaves it is still false.
    /// </summary>
    private static bool HasHutResources() =>
        (Player.GetResource(ResourceType.Sticks)?.count ?? 0) >= HutSticks && (Player.GetResource(ResourceType.Leaves)?.count ?? 0) >= HutLeaves;

    /// <summary>
    /// Runs on each collect event: it refreshes the counter until the stock suffices, then turns to
    /// the craft button.
    /// </summary>
    private void ResourceForHutCollect()
    {
        tutorialPanelUI?.UpdateCount();
        if (!HasHutResources()) return;
        // Detached first, or the next resource picked up would start the pointer over again.
        DetachAll();
        tutorialPanelUI?.SetCountVisible(status: false, single: false);
        Manager?.ShowElement(ShowOption.ShowCraftButton);
        PointAtCraftButton(TutorialPresets.HutResourcesComplete, GameConfig.CraftHutId, TutorialPresets.HutCraftPointer);
    }

    /// <summary>
    /// A building step: finished at once when the building stands, waiting for its construction when it is being
    /// built, otherwise <paramref name="lead"/> leads the player to start it.
    /// </summary>
    private void CraftBuilding(BuildingId building, int recipeId, Action lead)
    {
        if (IsBuilt(building))
        {
            TutorialStepFinish();
            return;
        }
        if (IsBeingBuilt(building))
        {
            WaitForBuilding(building);
            return;
        }
        StopAllTutorialRoutines();
        lead();
    }

    /// <summary>
    /// Two taps lead to the craft: this one on the craft button, the next on the recipe card in
    /// OpenCraftWindow.
    /// </summary>
    private void PointAtCraftButton(TutorialPanelValues preset, int recipeId, TutorialPanelValues cardPointer)
    {
        ShowTutorialPanelWithProperties(preset, onButton: index =>
        {
            if (SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            OpenCraftWindow(recipeId, cardPointer);
        });
        PointAt(RectOf(Screens?.Buttons?.CraftButton));
    }

    /// <summary>The craft menu open and the hand on the recipe's card; a press there starts the building.</summary>
    private void OpenCraftWindow(int recipeId, TutorialPanelValues cardPointer)
    {
        var menu = Screens?.CraftMenu;
        if (menu != null && !menu.IsOpen) Manager?.OpenMainTab(menu);
        // Searched after the menu has been opened, among the cards it shows; null when the recipe
        // is not among them.
        var card = menu?.ShownCards.FirstOrDefault(c => c.dbCraftRecipe?.CraftId == recipeId);
        ShowTutorialPanelWithProperties(cardPointer, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            tutorialPanelUI?.SetHandActive(status: false, tap: true);
            // Evaluated from left to right: without a free slot or a known recipe StartCraft is
            // not called. The -1 stands where a building's craft passes the building id.
            var started = Player.HasEmptyMainMenuSlot(out _) && DBClass.DBCraft.TryGetCraft(recipeId, out var recipe)
                && TheGame.CraftController.StartCraft(recipe, Gameplay.CraftSystem.PlayerCraftHolder.MainCraftMenu, -1, 1);
            if (!started)
            {
                Log.Warning($"Tutorial: recipe {recipeId} cannot start now (no free slot or not enough in stock)");
                // The hand comes back so that the player can try again; the step stays where it
                // is.
                tutorialPanelUI?.SetHandActive(status: true, tap: true);
                return;
            }
            HudNone();
            CloseOverlay();
            WaitForBuilding(BuildingOf(recipeId));
        });
        PointAt(RectOf(card));
    }

    /// <summary>
    /// Expects a building recipe, whose ResultID is the building's id; an unknown recipe gives
    /// None.
    /// </summary>
    private static BuildingId BuildingOf(int recipeId) =>
        DBClass.DBCraft.TryGetCraft(recipeId, out var recipe) ? (BuildingId)recipe.ResultID : BuildingId.None;

    /// <summary>Finishes once the building's construction ends and its pop-up, if one comes, is closed.</summary>
    private void WaitForBuilding(BuildingId building)
    {
        void Finished(object? sender, CraftFinishedArgs e)
        {
            // Other crafts may finish meanwhile, so the type, the id and the player's building
            // record all have to agree.
            if (e.CraftResultType != ObjectType.Building || e.CraftResultId != (int)building || !IsBuilt(building)) return;
            // Detached before the routine starts, so a further finished craft cannot start it
            // again.
            DetachAll();
            tutorialRoutine = StartRoutine(FinishAfter(Manager?.PopUpBuildingFinished));
        }
        Listen<CraftFinishedArgs>(h => GameEvents.CraftFinished += h, h => GameEvents.CraftFinished -= h, Finished);
    }

    /// <summary>
    /// A building without a record gives null, which compares as false; the same holds for
    /// IsBeingBuilt.
    /// </summary>
    private static bool IsBuilt(BuildingId building) => Player.GetBuilding(building)?.isBuild == true;

    private static bool IsBeingBuilt(BuildingId building) => Player.GetBuilding(building)?.buildingState == PlayerBuilding.State.BusyBuilding;

    private static FingerSphereController? FingerSphere => Runtime.Current.Scenes.FindComponent<FingerSphereController>();

    /// <summary>Subscribes a handler for the rest of the step.</summary>
    private void Listen<T>(Action<EventHandler<T>> subscribe, Action<EventHandler<T>> unsubscribe, EventHandler<T> handler)
    {
        // An event cannot be passed as a value, so the caller supplies the += and -= as lambdas.
        // Both receive the same delegate, which makes the removal match.
        subscribe(handler);
        detachers.Add(() => unsubscribe(handler));
    }

    /// <summary>
    /// A detacher must not add to the list while it is walked, since changing a List during foreach
    /// throws. With an empty list the call does nothing.
    /// </summary>
    private void DetachAll()
    {
        foreach (var detach in detachers) detach();
        detachers.Clear();
    }
}
