/*
 * Runs the steps from opening the forest to the closing panel; where a goal can already be met,
 * that is checked first, and otherwise an event, a click or a routine finishes the step. Feeding
 * passes from FeedSettler through FocusOnFood, CheckBerries and BerriesGathered to FocusBack. The
 * axe is led over three pointers, and carrying runs in DragSettlerRoutine beside ShowCarryGesture.
 * The fields tutorialRoutine, additionalRoutine and cameraRoutine are the handles for stopping
 * what runs, so a running routine has to be stopped before its field is reused. Listeners are
 * filed in detachers, while window watches are dropped through Unwatch.
 */
using System.Collections;
using System.Numerics;
using Core.Controllers;
using Core.Services;
using Core.Timers;
using Engine;
using Gameplay;
using Gameplay.CraftSystem;
using Gameplay.Settlers;
using Level;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>From the forest to the hand-over: feeding, the workbench, the axe, a settler carried, the furnace and coal.</summary>
public sealed partial class TutorialSystem
{
    /// <summary>
    /// Task ids for GiveTask, listed in the order their steps are played; the numbers themselves do
    /// not follow that order.
    /// </summary>
    public const int WorkbenchTask = 8, AxeTask = 10, FurnaceTask = 5, CoalTask = 3;
    /// <summary>
    /// Used twice in the coal step: as the amount for the wood top-up and as the goal the counter
    /// shows.
    /// </summary>
    public const int WoodForCoal = 3;
    /// <summary>
    /// Compared with a recipe's ResultID in CoalCrafting, so it has to match the id in the craft
    /// data.
    /// </summary>
    public const int CoalDropId = 201;
    /// <summary>
    /// The one-argument Vector2 constructor fills both components, so this is a square of 260 by
    /// 260.
    /// </summary>
    private static readonly Vector2 FurnaceFocusSize = new(260);
    private static readonly Vector2 SettlerFocusSize = new(160);
    /// <summary>A settler's middle above its feet, where a press picks it up.</summary>
    private static readonly Vector3 SettlerMiddle = new(0, 1.6f, 0);
    /// <summary>
    /// Added to the forest's inner radius in DragTarget, so that the point lies inside the region
    /// and not on its border.
    /// </summary>
    private const float DragTargetInset = 10f;

    /// <summary>
    /// Guard of the feeding step: BerriesGathered does nothing while it is set. It is cleared when
    /// a phase begins and set when the berries are in or the player continues.
    /// </summary>
    private bool check;

    /// <summary>
    /// Path: info panel, then the sign, then the region's window; the RegionOpen event ends the
    /// step. Forest and stone land both count, so either one being open already finishes it at
    /// once.
    /// </summary>
    private void NewRegionForest()
    {
        Game.InteractionState = GameInteractionState.EnvObjectsDisabled;
        UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: false, showAbility: false);
        if (RegionOpen(RegionID.Forest) || RegionOpen(RegionID.StoneLand))
        {
            TutorialStepFinish();
            return;
        }
        // The amount is the forest's own price, read from the controller, so a changed price needs
        // no change here.
        ResourceCollectingService.TopUp(Player, ResourceType.GoldCurrency, TheGame.RegionsController.GetRegionPrice(RegionID.Forest));
        Listen<RegionOpenArgs>(h => GameEvents.RegionOpen += h, h => GameEvents.RegionOpen -= h, (_, e) =>
        {
            if (e.RegionID is not (RegionID.Forest or RegionID.StoneLand)) return;
            DetachAll();
            // The watch has to go before the window closes, or its closing would be taken for a
            // refusal and lead back to the sign.
            Unwatch(RegionWindow);
            tutorialPanelUI?.SetHandActive(status: false, tap: true);
            // Finished at the end of the frame rather than inside the event, so the other handlers
            // of RegionOpen run first.
            additionalRoutine = StartRoutine(FinishAtFrameEnd());
        });
        tutorialPanelUI?.SetFocusEnabled(false);
        tutorialPanelUI?.SetBlockInfoEnabled(false);
        tutorialPanelUI?.SetBlockUIEnabled(status: false, delayed: false);
        CloseOverlay();
        // The sign comes into focus when the info panel calls back, not while its text is being
        // read.
        ShowInfoPanel(InfoCase.TutorialNewRegion, () => FocusOnRegion(RegionID.Forest));
    }

    /// <summary>
    /// Null without a manager, which the click handler treats as nothing to open.
    /// </summary>
    private static UI.Regions.RegionOpenWindowUI? RegionWindow => Manager?.GetWindow<UI.Regions.RegionOpenWindowUI>();

    /// <summary>Whether the tutorial itself is asking the player to open this region now.</summary>
    public bool OpensRegion(RegionID region) => Running == TutorialSteps.TS_NewRegionForest && region is RegionID.Forest or RegionID.StoneLand;

    /// <summary>The camera on the region's sign and the hand on it; the click opens the region's window.</summary>
    private void FocusOnRegion(RegionID region)
    {
        HudNone();
        Manager?.InfoPanel?.ForceClose();
        ShowTutorialPanelWithProperties(TutorialPresets.RegionSign, onButton: index =>
        {
            // SkipTyping is not asked here, so a tap on the sign works even while the message is
            // still being typed.
            if (index != TutorialPanelUI.ActiveZoneIndex || RegionWindow is not { } window) return;
            CloseOverlay();
            if (!window.Rebuild(region)) return;
            Manager?.ShowWindow(window);
            // Closed without opening: back to the sign.
            Watch(window, open =>
            {
                // Opening the window also reports here and is ignored. So is a close after the
                // step has moved on or the region has opened.
                if (open || Running != TutorialSteps.TS_NewRegionForest || RegionOpen(region)) return;
                // Dropped before returning to the sign, because the next tap watches the window
                // again and two watches would both answer one close.
                Unwatch(window);
                FocusOnRegion(region);
            });
        });
        if (Camera != null)
            tutorialRoutine = StartRoutine(Camera.FocusCameraOn(TheGame.RegionsController.GetRegionOpenerPosition(region), true, 1.5f, 0.2f));
    }

    private IEnumerator FinishAtFrameEnd()
    {
        // The field is cleared before the step finishes, since this routine is then on its last
        // lines and should no longer be stopped through it.
        yield return Engine.Routines.Wait.EndOfFrame;
        additionalRoutine = null;
        TutorialStepFinish();
    }

    /// <summary>
    /// A region without a record counts as closed, because null == true is false.
    /// </summary>
    private static bool RegionOpen(RegionID region) => Player.GetRegion(region)?.isOpen == true;

    /// <summary>
    /// Sets up hunger: the food stock goes to zero and the settlers are put to sleep, so that the
    /// berries gathered next have a visible use. The continue button leads on to FocusOnFood.
    /// </summary>
    private void FeedSettler()
    {
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        Camera?.SerUIWorldVisible(false);
        check = false;
        var food = Player.GetResource(ResourceType.FoodSupplies)?.count ?? 0;
        // Removes the stock by collecting its negative: with 7 in store, -7 is booked and 0
        // remain. An empty stock is left alone, which avoids a collect event of 0.
        if (food > 0) ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, -food, true);
        TheGame.PopulationController.ForceAllToSleep();
        HudNone();
        ShowTutorialPanelWithProperties(TutorialPresets.FeedSettler, onButton: index =>
        {
            if (!SkipTyping(index) && index == TutorialPanelUI.ContinueIndex) FocusOnFood();
        });
        // Stops the old routines before the new one is started; the other way round it would stop
        // the settler's focus as well.
        StopAllTutorialRoutines();
        additionalRoutine = StartRoutine(FocusOnSettler(follow: false, showFocus: true, showHand: false, resetFocus: true, handTap: true));
    }

    /// <summary>
    /// Leads to a bush and waits for its destruction. The pointer's handler only works the bush;
    /// CheckBerries carries the step on.
    /// </summary>
    private void FocusOnFood()
    {
        StopAllTutorialRoutines();
        var berries = FindOrSpawn(SourceType.Bush);
        CloseOverlay();
        // With no bush the berries could not arrive, so one unit of food is booked directly and
        // the step goes on as if they had.
        if (berries == null)
        {
            Log.Warning("Tutorial: no berry bush can be found or made; the settler is fed directly");
            ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, 1, true);
            FocusBack();
            return;
        }
        var hits = 0;
        ShowTutorialPanelWithProperties(TutorialPresets.BerriesPointer, onButton: index =>
        {
            // The bush is held by this closure and may already be destroyed when a late tap
            // arrives, so its Active flag is asked first.
            if (index != TutorialPanelUI.ActiveZoneIndex || !berries.Active) return;
            if (hits++ == 0) tutorialPanelUI?.SetHandActive(status: false, tap: true);
            berries.SourceScript?.Interact();
        });
        // The focus is switched on in the callback, once the camera has arrived, rather than while
        // the view is still moving towards the bush.
        if (Camera != null)
            cameraRoutine = StartRoutine(Camera.FocusCameraOn(berries.Position, true, 0.5f, 0.2f, () =>
            {
                Camera.ForceNoWorldUI();
                tutorialPanelUI?.SetFocusEnabled(status: true, 0.1f, reset: true);
            }));
        check = false;
        Listen<SourceDestroyedArgs>(h => GameEvents.SourceDestroyed += h, h => GameEvents.SourceDestroyed -= h, CheckBerries);
    }

    /// <summary>The first source of a kind in the scene, or a fresh one on the tutorial's spawn point when there is none.</summary>
    private Source? FindOrSpawn(SourceType type)
    {
        // Takes the first match in the order of the list, which need not be the one nearest to the
        // camera.
        foreach (var obj in ObjectsOnScene.Objects.InUse)
            if (obj is Source { Active: true } source && source.SourceType == type) return source;
        if (!DBClass.DBSource.TryGetSource(type, out var record)) return null;
        var group = Gameplay.SpawnPoints.SpawnPointGroup.GetGroup(RegionID.CityRegion, Gameplay.SpawnPoints.SpawnPointUsage.TutorialSpawnPoint);
        var position = group?.GetRandomSpawnPoint(false, Engine.Runtime.Current.Random)?.Position ?? new Vector3(0, 0, -20);
        Log.Info($"Tutorial: no {type} stands in the scene; one grows for the tutorial");
        // No destroyed callback is given, unlike for the stick pile: the feeding step learns of it
        // through GameEvents.SourceDestroyed, which serves found and fresh bushes alike.
        return Gameplay.Env.ObjectsCreation.ObjectsSpawner.SpawnExceptionSourceAtTargetPos(record, group?.Transform, position, Quaternion.Identity, null);
    }

    /// <summary>
    /// Another bush than the one pointed at is accepted too, since the kind is tested and not the
    /// instance. From here the bush's drops are counted until BerriesGathered.
    /// </summary>
    private void CheckBerries(object? sender, SourceDestroyedArgs e)
    {
        if (e.Source is not Source { SourceType: SourceType.Bush } bush) return;
        DetachAll();
        Game.InteractionState = GameInteractionState.Tutorial;
        var drops = e.Resources.OfType<Resource>().ToList();
        resCountCollected = 0;
        resCountRequired = drops.Count;
        check = false;
        // Without drops no Collected event would ever come, so the phase is closed here.
        if (drops.Count == 0)
        {
            BerriesGathered();
            return;
        }
        ShowTutorialPanelWithProperties(TutorialPresets.BerriesDestroyed);
        FingerSphere?.PlaceDirectlyAt(bush.Position);
        Camera?.ForceNoWorldUI();
        // Only the bush's own drops count: a settler eating or another source's drop is not the berries arriving.
        foreach (var drop in drops)
        {
            drop.Collected += BerryCollected;
            detachers.Add(() => drop.Collected -= BerryCollected);
        }
        // Started after the handlers are attached, so the first berry is already counted.
        additionalRoutine = StartRoutine(GatherDrops(drops));
    }

    /// <summary>
    /// Removes itself from the drop first, so one drop counts once. With 4 drops the fourth call
    /// brings the count to 4 and ends the gathering.
    /// </summary>
    private void BerryCollected(Resource drop)
    {
        drop.Collected -= BerryCollected;
        resCountCollected++;
        if (resCountCollected >= resCountRequired) BerriesGathered();
    }

    /// <summary>
    /// Closes the gathering: player input is locked again, leftover handlers go, and the finger
    /// sphere returns to its parked position before the settler is shown.
    /// </summary>
    private void BerriesGathered()
    {
        if (check) return;
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        DetachAll();
        check = true;
        FingerSphere?.PlaceDirectlyAt(FingerSphereController.ParkedPosition);
        FocusBack();
    }

    /// <summary>
    /// Last phase of feeding, reached from the gathered berries or from the fallback without a
    /// bush. It waits for the continue button, then wakes the settler and finishes.
    /// </summary>
    private void FocusBack()
    {
        check = false;
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        Camera?.ForceNoWorldUI();
        ShowTutorialPanelWithProperties(TutorialPresets.BackToSettler, onButton: index =>
        {
            // A click on the blocker completes the text and nothing more; the continue button
            // works even while the text is being typed.
            if (index == TutorialPanelUI.BlockerIndex) tutorialPanelUI?.SkipTextAnim();
            if (index != TutorialPanelUI.ContinueIndex) return;
            check = true;
            WakeSettler();
            TutorialStepFinish();
        });
        additionalRoutine = StartRoutine(FocusOnSettler(follow: true, showFocus: true, showHand: false, resetFocus: true, handTap: true));
    }

    /// <summary>The settler the tutorial held goes back to its own life.</summary>
    private void WakeSettler()
    {
        // The camera is released even when there is no settler to wake; otherwise it would stay
        // fixed after the step.
        Game.CameraFixed = false;
        if (referenceToSettler == null) return;
        referenceToSettler.DisableTasks = false;
        referenceToSettler.SetSettlerActiveStatus(true);
    }

    /// <summary>
    /// Three cases: a standing workbench finishes at once, one under construction is merely waited
    /// for, and otherwise the HUD is opened and the task given.
    /// </summary>
    private void BuildWorkbench()
    {
        if (IsBuilt(BuildingId.Workbench))
        {
            TutorialStepFinish();
            return;
        }
        if (!IsBeingBuilt(BuildingId.Workbench))
        {
            Game.InteractionState = GameInteractionState.Regular;
            Camera?.Refresh();
            UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: false);
            CloseOverlay();
            GiveTask(WorkbenchTask);
        }
        // Registered in both remaining cases. The step ends when the player closes the ability
        // panel, not when the workbench is done.
        FinishWhenBuilt(BuildingId.Workbench, () =>
        {
            Manager?.ShowElement(ShowOption.ShowAbilityButton);
            ShowInfoPanel(InfoCase.TutorialAbility, TutorialStepFinish);
        });
    }

    /// <summary>Runs <paramref name="then"/> once the building stands, watched through task pauses and finished crafts.</summary>
    private void FinishWhenBuilt(BuildingId building, Action then)
    {
        // Two events can report the same building; the flag lets the first one through and makes
        // the other a no-op.
        var done = false;
        void Check()
        {
            if (done || !IsBuilt(building)) return;
            done = true;
            // Detached before the continuation, so that whatever it subscribes is not removed
            // again at once.
            DetachAll();
            then();
        }
        // Kept in a local so that the removal goes to the same controller object as the
        // subscription.
        var tasks = TheGame.TaskController;
        Action onPause = Check;
        tasks.TaskColdownStarted += onPause;
        detachers.Add(() => tasks.TaskColdownStarted -= onPause);
        // Nothing is tested at the time of the call. A caller has to check first for a building
        // that already stands, as BuildWorkbench and CraftFurnace do.
        Listen<CraftFinishedArgs>(h => GameEvents.CraftFinished += h, h => GameEvents.CraftFinished -= h, (_, _) => Check());
    }

    /// <summary>
    /// A task that is already current is not given again. With no current task the null id differs
    /// from any number, so the task is given.
    /// </summary>
    private static void GiveTask(int taskId)
    {
        if (Player.currentTask?.taskID != taskId) TheGame.TaskController.GiveSpecificTask(taskId);
    }

    /// <summary>
    /// Read from the player's record at each use, so the step works the same after a restart; a
    /// missing ability counts as not obtained.
    /// </summary>
    private static bool ChopObtained => Player.GetAbility(AbilityType.Chop)?.abilityObtained == true;

    /// <summary>
    /// Leads over the abilities button, the skill card and the recipe card to the axe. The step
    /// itself ends when the chop ability is obtained, however the player got there.
    /// </summary>
    private void AbilityStep()
    {
        UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: true);
        if (ChopObtained)
        {
            TutorialStepFinish();
            return;
        }
        GiveTask(AxeTask);
        Listen<AbilityType>(h => GameEvents.NewAbilityObtained += h, h => GameEvents.NewAbilityObtained -= h, (_, _) =>
        {
            // The event comes for other abilities too, so the player's record is asked instead of
            // the event's argument.
            if (ChopObtained) TutorialStepFinish();
        });
        // After a restart with the axe already started there is nothing to point at; the listener
        // above is enough to finish the step.
        if (Player.IsTutorialStepFinished((int)TutorialSteps.TS_SubAbilityCraftStarted)) return;
        ShowTutorialPanelWithProperties(TutorialPresets.Ability, onButton: index =>
        {
            if (SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            buttons = null;
            if (Screens?.Abilities is { } skills) Manager?.OpenMainTab(skills);
            FocusOnInstrumentGoTo();
        });
        PointAt(RectOf(Screens?.Buttons?.AbilitiesButton));
    }

    /// <summary>
    /// Second pointer: a tap on the skill card closes the skills and opens the window of the
    /// building that the ability data names for chopping.
    /// </summary>
    private void FocusOnInstrumentGoTo()
    {
        var card = Screens?.Abilities?.Cards.FirstOrDefault(c => c.type == AbilityType.Chop);
        ShowTutorialPanelWithProperties(TutorialPresets.InstrumentInSkills, onButton: index =>
        {
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
            Screens?.Abilities?.ForceClose();
            var building = DBClass.DBAbility.GetBuildingId(AbilityType.Chop);
            Screens?.ShowBuildingInfo((int)building);
            FocusOnCraftInstrumentButton(building);
        });
        // Called after the preset is shown, so the pointer takes the card's real place instead of
        // the preset's fixed one.
        PointAt(RectOf(card));
    }

    /// <summary>
    /// Last pointer: the press starts the axe in the given building and closes the windows, leaving
    /// AbilityStep's listener to wait for the result.
    /// </summary>
    private void FocusOnCraftInstrumentButton(BuildingId building)
    {
        var card = Screens?.BuildingInfo?.ShownCards.FirstOrDefault(c => c.dbCraftRecipe?.CraftId == GameConfig.CraftInstrumentAxeId);
        // Keeps a second press from starting a second axe. It is set after a successful start, so
        // a failed press can be repeated.
        var pressed = false;
        ShowTutorialPanelWithProperties(TutorialPresets.InstrumentCraftPointer, onButton: index =>
        {
            if (SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex || pressed) return;
            // StartCraft is not reached when the recipe is unknown. A false from it leaves the
            // pointer standing for another try.
            if (!DBClass.DBCraft.TryGetCraft(GameConfig.CraftInstrumentAxeId, out var recipe)
                || !TheGame.CraftController.StartCraft(recipe, PlayerCraftHolder.Building, (int)building, 1))
            {
                Log.Warning("Tutorial: the axe cannot be crafted now (no free slot or not enough in stock)");
                return;
            }
            pressed = true;
            // Recorded as a sub-step, so AbilityStep does not lead the player through the pointers
            // again after a restart.
            Player.TutorialStepFinish((int)TutorialSteps.TS_SubAbilityCraftStarted);
            Manager?.CloseAll();
            CloseOverlay();
        });
        PointAt(RectOf(card));
    }

    /// <summary>
    /// First part of carrying: a message beside the settler with a continue button. A closed forest
    /// could never receive a settler, so the step is then left at once.
    /// </summary>
    private void DragSettler()
    {
        if (!RegionOpen(RegionID.Forest))
        {
            Log.Info("Tutorial: the forest is not open, so no settler can be carried there; the step is skipped");
            TutorialStepFinish();
            return;
        }
        HudNone();
        Listen<TickEventArgs>(h => TickSystem.Tick += h, h => TickSystem.Tick -= h, CheckFood);
        ShowTutorialPanelWithProperties(TutorialPresets.DragSettler, onButton: index =>
        {
            if (!SkipTyping(index) && index == TutorialPanelUI.ContinueIndex) StartDragSettler();
        });
        tutorialRoutine = StartRoutine(FocusOnSettler(follow: true, showFocus: true, showHand: false, resetFocus: true, handTap: true));
    }

    /// <summary>
    /// Changes from watching to playing: the focus routine stops, and world input is allowed so
    /// that a settler can be picked up.
    /// </summary>
    private void StartDragSettler()
    {
        StopRoutine(tutorialRoutine);
        buttons = null;
        // ShowCarryGesture starts its own camera follow when this is false; left at true, the
        // follow would not begin.
        Game.CameraFixed = false;
        Game.InteractionState = GameInteractionState.Regular;
        tutorialRoutine = StartRoutine(DragSettlerRoutine());
    }

    /// <summary>
    /// Shows the hold-and-move hint, then the drop hint while a settler is carried, until one stands in the forest;
    /// the marker shows where to take it all along.
    /// </summary>
    private IEnumerator DragSettlerRoutine()
    {
        var carrying = false;
        ShowDragHint();
        // The count decides, not the drag itself, so a settler dropped elsewhere keeps the loop
        // going and one already in the forest ends it on the first test.
        while (TheGame.PopulationController.GetSettlersCountOnRegion(RegionID.Forest) == 0)
        {
            // Acts on changes alone: carrying remembers the state of the last frame, so the
            // overlay is rebuilt once at pick-up and once at release.
            if (!carrying && Game.SettlerDrag)
            {
                carrying = true;
                // The carry moves the camera itself; following the carried settler as well would chase the pointer.
                StopRoutine(additionalRoutine);
                StopRoutine(cameraRoutine);
                additionalRoutine = cameraRoutine = null;
                ShowTutorialPanelWithProperties(TutorialPresets.Dragging);
                // Has to follow the preset, because Dragging turns the blocker on and would
                // otherwise catch the pointer that carries the settler.
                LetClicksThrough();
            }
            else if (carrying && !Game.SettlerDrag)
            {
                carrying = false;
                ShowDragHint();
            }
            yield return null;
        }
        CloseOverlay();
        // Undoes what ShowDragHint set, so the settler takes tasks again once the step is over.
        if (referenceToSettler != null) referenceToSettler.DisableTasks = false;
        // Cleared before finishing because this routine is ending by itself and should not be
        // stopped through the field.
        tutorialRoutine = null;
        TutorialStepFinish();
    }

    /// <summary>
    /// The drag hint: the hand carries the settler to the forest, round after round, and the marker stands where
    /// it goes; touches pass through to the world so the player can pick the settler up.
    /// </summary>
    private void ShowDragHint()
    {
        ShowTutorialPanelWithProperties(TutorialPresets.DragHint, handTap: false);
        LetClicksThrough();
        // Without a settler the words stay up, but there is no marker and no gesture.
        if (FillSettler() is not { } settler) return;
        // Keeps the settler from going off on a task while the hand is pointing at it.
        settler.DisableTasks = true;
        tutorialPanelUI?.SetHandActive(status: true, tap: false);
        Manager?.Marker?.SetTarget(DragTarget, settler.Transform);
        // The hint comes back after each failed drop, so an earlier gesture routine is ended
        // before a new one takes its field.
        StopRoutine(additionalRoutine);
        additionalRoutine = StartRoutine(ShowCarryGesture(settler));
    }

    /// <summary>Where a settler is best let go: inside the forest, a little way past its edge with the village.</summary>
    public static Vector3 DragTarget
    {
        get
        {
            var forest = IslandLayout.Forest;
            // The point lies on the forest's middle angle. With an inner radius of 40, for
            // example, it would be at radius 40 + 10 = 50.
            return RegionArea.OnCircle(forest.MidAngle, forest.InnerRadius + DragTargetInset);
        }
    }

    /// <summary>
    /// Keeps the camera on the settler, which goes on strolling, and the focus and the hand's drag from it to the
    /// forest as both move.
    /// </summary>
    private IEnumerator ShowCarryGesture(SettlerController settler)
    {
        // Has no end of its own: it runs until its handle in additionalRoutine is stopped, as
        // happens at pick-up.
        while (true)
        {
            // A window come up over the hint (a level-up's offer, a finished egg) is the player's to answer first.
            var windowOpen = Manager?.HasAnyOpenWindows() == true;
            // Equal values mean that the overlay is in the wrong state: both true, it covers a
            // window and closes; both false, it is missing and opens. Unequal values need nothing,
            // so the panel is not touched in each frame.
            if (tutorialPanelUI is { } panel && panel.IsOpen == windowOpen)
            {
                if (windowOpen) panel.ForceClose();
                else
                {
                    panel.ForceOpen();
                    // Closing stopped the typing: the words come back whole.
                    panel.UpdateTutorialTextView();
                }
            }
            // CameraFixed doubles as the sign that the follow is running: it is set here, so the
            // follow is started once and again only after something has released the camera.
            if (!Game.CameraFixed && Camera != null)
            {
                StopRoutine(cameraRoutine);
                Game.CameraFixed = true;
                cameraRoutine = StartRoutine(Camera.FollowTarget(settler.Transform, 0.2f, true));
            }
            if (Runtime.Current.MainCamera is { } camera)
            {
                // Both ends are projected anew in each frame, since the settler strolls and the
                // camera follows it.
                var from = camera.WorldToScreenPoint(settler.CurrentCharacterPos + SettlerMiddle);
                var to = camera.WorldToScreenPoint(DragTarget);
                var border = Manager?.Marker?.borderSize ?? 0;
                // Keeps the gesture's end on the screen when the forest is out of view. With a
                // border of 50 on a width of 1080, an x of 1500 becomes 1030 and one of -300
                // becomes 50.
                var end = Vector2.Clamp(new(to.X, to.Y), new(border), camera.ScreenSize - new Vector2(border));
                PointAtScreen(new(from.X, from.Y), SettlerFocusSize);
                tutorialPanelUI?.ShowDragGesture(new(from.X, from.Y), end);
            }
            yield return null;
        }
    }

    /// <summary>No blocker, no active zone and a focus overlay that catches nothing: the world takes the pointer.</summary>
    private void LetClicksThrough()
    {
        // Call it after showing a preset, since a preset sets the blocker again.
        if (tutorialPanelUI is not { } panel) return;
        panel.SetBlockUIEnabled(status: false, delayed: false);
        panel.SetActiveZoneEnabled(false);
        panel.SetBlocksRaycast(false);
        SetMessageCatchesPointer(false);
    }

    /// <summary>While a settler is carried the message must not stand between the pointer and the island.</summary>
    private void SetMessageCatchesPointer(bool catches)
    {
        if (tutorialPanelUI?.tutorialInfo?.GetComponent<Engine.UI.Image>() is { } panel) panel.PointerTarget = catches;
    }

    /// <summary>
    /// No separate case for a furnace under construction: the task is given and the wait is the
    /// same, as FinishWhenBuilt reacts to the finished building.
    /// </summary>
    private void CraftFurnace()
    {
        Game.InteractionState = GameInteractionState.Regular;
        Camera?.Refresh();
        UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: true);
        if (IsBuilt(BuildingId.Furnace))
        {
            TutorialStepFinish();
            return;
        }
        GiveTask(FurnaceTask);
        FinishWhenBuilt(BuildingId.Furnace, TutorialStepFinish);
    }

    /// <summary>
    /// Ends when a craft starts, not when the coal is done. Until then the pointer on the furnace
    /// and the building window take turns.
    /// </summary>
    private void CraftCoal()
    {
        Game.InteractionState = GameInteractionState.Regular;
        Camera?.Refresh();
        UIManagerCloseWithProperties(showStorage: true, showCraft: true, showTask: true, showAbility: false);
        Player.canReceiveTasks = true;
        // Coal may already be in work when the step is entered again; no start event would come
        // for it.
        if (CoalCrafting())
        {
            TutorialStepFinish();
            return;
        }
        ResourceCollectingService.TopUp(Player, ResourceType.Wood, WoodForCoal);
        GiveTask(CoalTask);
        // The first time the message is typed out; when the window has been closed again it is
        // shown whole.
        RepeatShowFocusOnFurnace(false);
        Listen<CraftStartedArgs>(h => GameEvents.CraftStarted += h, h => GameEvents.CraftStarted -= h, (_, _) => TutorialStepFinish());
        Listen<ResourceCollectedArgs>(h => GameEvents.ResourceCollect += h, h => GameEvents.ResourceCollect -= h, (_, _) => tutorialPanelUI?.UpdateCount());
        // The window's opening removes the pointer, and its closing without coal in work brings it
        // back.
        Watch(Screens?.BuildingInfo, open =>
        {
            if (open)
            {
                TheGame.SoundController.PlayOne(SoundType.ButtonTapRegular);
                // The pointing routine is stopped before the overlay closes, so it does not go on
                // aiming at the furnace behind the window.
                StopRoutine(additionalRoutine);
                additionalRoutine = null;
                CloseOverlay();
            }
            else if (Running == TutorialSteps.TS_CraftCoal && !CoalCrafting()) RepeatShowFocusOnFurnace(true);
        });
    }

    /// <summary>Whether a furnace slot is crafting coal.</summary>
    private static bool CoalCrafting() =>
        Player.GetBuilding(BuildingId.Furnace)?.buildingCraftSlots.Any(s => s.state == SlotState.Busy
            && DBClass.DBCraft.TryGetCraft(s.craftId, out var recipe) && recipe.ResultID == CoalDropId) == true;

    /// <summary>
    /// Shows the message with the wood counter, moves the camera to the furnace and keeps the
    /// pointer on it. If no owner of the furnace is found, the message stands alone.
    /// </summary>
    private void RepeatShowFocusOnFurnace(bool showImmediately)
    {
        ShowTutorialPanelWithProperties(TutorialPresets.FurnacePointer, onButton: index =>
        {
            // When the text is shown whole there is no typing left to skip, so a click on the
            // blocker does nothing.
            if (index == TutorialPanelUI.BlockerIndex && !showImmediately) tutorialPanelUI?.SkipTextAnim();
            if (index != TutorialPanelUI.ActiveZoneIndex) return;
            CloseOverlay();
            Screens?.ShowBuildingInfo((int)BuildingId.Furnace);
        });
        // Set after the preset is shown, because the preset carries no counts of its own.
        tutorialPanelUI?.SetCounts(true, (ResourceType.Wood, WoodForCoal));
        tutorialPanelUI?.SetCountVisible(status: true, single: true);
        if (showImmediately) tutorialPanelUI?.SkipTextAnim();
        // Each time back to the furnace: the player may have moved the camera while its window was open.
        if (TheGame.City.FindOwner(BuildingId.Furnace) is not { } furnace) return;
        // This method runs again after each close of the window, so the camera move and the
        // pointing of the last round are stopped before new ones start.
        StopRoutine(tutorialRoutine);
        if (Camera != null) tutorialRoutine = StartRoutine(Camera.FocusCameraOn(furnace.Transform.Position, true, 1.5f, 0.2f));
        StopRoutine(additionalRoutine);
        additionalRoutine = StartRoutine(PointAtWorld(furnace.Transform.Position, FurnaceFocusSize));
    }

    /// <summary>
    /// Closes the tutorial: routines stop, the overlay is cleared, and the last info panel calls
    /// TutorialStepFinish. TutorialStepOrder gives no successor after TS_End.
    /// </summary>
    private void End()
    {
        StopAllTutorialRoutines();
        ShowTutorialPanelWithProperties(TutorialPresets.End);
        tutorialPanelUI?.SetBlockUIEnabled(status: false, delayed: false);
        ShowInfoPanel(InfoCase.TutorialEnd, TutorialStepFinish);
    }
}
