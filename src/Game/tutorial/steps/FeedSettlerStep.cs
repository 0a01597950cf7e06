/*
 * Runs as a chain in which each stage sets up the event that starts the next. Enter zeroes the
 * food and frames the settler; Continue leads to FocusOnFood, which finds or spawns a bush and
 * listens for its fall. CheckBerries then counts the drops, BerryCollected ticks them off, and the
 * last one leads through BerriesGathered to FocusBack, where Continue wakes the settler and
 * finishes the step. With no bush or no drops, the chain jumps ahead so the player is not left
 * waiting.
 */
using System.Numerics;
using Core.Controllers;
using Core.Services;
using Engine;
using Gameplay;
using Gameplay.Env.ObjectsCreation;
using Gameplay.SpawnPoints;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Core.Tutorial;

/// <summary>A hungry settler: the store emptied of food, a berry bush tapped until it falls, its berries gathered.</summary>
public sealed class FeedSettlerStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    /// <summary>
    /// Both are set afresh in CheckBerries for each fallen bush; the required number is however
    /// many drops that bush gave.
    /// </summary>
    private int resCountCollected, resCountRequired;
    private bool check;

    public override TutorialSteps Step => TutorialSteps.TS_FeedSettler;

    public override void Enter()
    {
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        Camera?.SerUIWorldVisible(false);
        check = false;
        var food = Player.GetResource(ResourceType.FoodSupplies)?.count ?? 0;
        // Emptying is done by collecting a negative amount: a stock of 12 is passed as -12. A
        // missing or zero stock skips the call.
        if (food > 0) ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, -food, true);
        TheGame.PopulationController.ForceAllToSleep();
        T.HudNone();
        T.ShowTutorialPanelWithProperties(TutorialPresets.FeedSettler, onButton: index =>
        {
            // A press that SkipTyping accepts is used up there, so Continue moves on only when it
            // returns false.
            if (!T.SkipTyping(index) && index == TutorialPanelUI.ContinueIndex) FocusOnFood();
        });
        // Must come before the assignment below, or the settler focus just started would be
        // stopped with the older routines.
        T.StopAllTutorialRoutines();
        T.additionalRoutine = T.StartRoutine(T.FocusOnSettler(follow: false, showFocus: true, showHand: false, resetFocus: true, handTap: true));
    }

    /// <summary>The island's world panels come back.</summary>
    public override void Finishing() => Camera?.SerUIWorldVisible(true);

    private void FocusOnFood()
    {
        T.StopAllTutorialRoutines();
        var berries = FindOrSpawn(SourceType.Bush);
        T.CloseOverlay();
        if (berries == null)
        {
            // No bush means no destroyed event to wait for, so one food is granted and the berry
            // stages are passed over.
            Log.Warning("Tutorial: no berry bush can be found or made; the settler is fed directly");
            ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, 1, true);
            FocusBack();
            return;
        }
        var hits = 0;
        T.ShowTutorialPanelWithProperties(TutorialPresets.BerriesPointer, onButton: index =>
        {
            // The panel can still report presses once the bush has fallen; the Active test ignores
            // them.
            if (index != TutorialPanelUI.ActiveZoneIndex || !berries.Active) return;
            // The post-increment makes this true on the first tap alone, while every tap goes on
            // to Interact.
            if (hits++ == 0) Panel?.SetHandActive(status: false, tap: true);
            berries.SourceScript?.Interact();
        });
        if (Camera != null)
            T.cameraRoutine = T.StartRoutine(Camera.FocusCameraOn(berries.Position, true, 0.5f, 0.2f, () =>
            {
                Camera.ForceNoWorldUI();
                Panel?.SetFocusEnabled(status: true, 0.1f, reset: true);
            }));
        check = false;
        // The game-wide event is used because the bush may have stood in the scene already, with
        // no callback of this step attached.
        T.Listen<SourceDestroyedArgs>(h => GameEvents.SourceDestroyed += h, h => GameEvents.SourceDestroyed -= h, CheckBerries);
    }

    /// <summary>The first source of a kind in the scene, or a fresh one on the tutorial's spawn point when there is none.</summary>
    private static Source? FindOrSpawn(SourceType type)
    {
        // Inactive pooled sources are passed over. A null result, when the catalogue has no record
        // of the type, sends FocusOnFood down its fallback.
        foreach (var obj in ObjectsOnScene.Objects.InUse)
            if (obj is Source { Active: true } source && source.SourceType == type) return source;
        if (!DBClass.DBSource.TryGetSource(type, out var record)) return null;
        var group = SpawnPointGroup.GetGroup(RegionID.CityRegion, SpawnPointUsage.TutorialSpawnPoint);
        var position = group?.GetRandomSpawnPoint(false, Runtime.Current.Random)?.Position ?? new Vector3(0, 0, -20);
        Log.Info($"Tutorial: no {type} stands in the scene; one grows for the tutorial");
        return ObjectsSpawner.SpawnExceptionSourceAtTargetPos(record, group?.Transform, position, Quaternion.Identity, null);
    }

    private void CheckBerries(object? sender, SourceDestroyedArgs e)
    {
        // Matches by type, not by instance, so the fall of any bush moves the step on.
        if (e.Source is not Source { SourceType: SourceType.Bush } bush) return;
        // Drops the SourceDestroyed listener first, so a second bush falling cannot restart the
        // count.
        T.DetachAll();
        Game.InteractionState = GameInteractionState.Tutorial;
        var drops = e.Resources.OfType<Resource>().ToList();
        resCountCollected = 0;
        resCountRequired = drops.Count;
        check = false;
        // Without drops no Collected event would ever arrive, so the gathering is declared
        // complete here.
        if (drops.Count == 0)
        {
            BerriesGathered();
            return;
        }
        T.ShowTutorialPanelWithProperties(TutorialPresets.BerriesDestroyed);
        FingerSphere?.PlaceDirectlyAt(bush.Position);
        Camera?.ForceNoWorldUI();
        // Only the bush's own drops count: a settler eating or another source's drop is not the berries arriving.
        foreach (var drop in drops)
        {
            drop.Collected += BerryCollected;
            T.AddDetacher(() => drop.Collected -= BerryCollected);
        }
        // Started after the handlers are attached, so no drop is collected uncounted.
        T.additionalRoutine = T.StartRoutine(GatherDrops(drops));
    }

    private void BerryCollected(Resource drop)
    {
        // Unsubscribing first lets each drop count once; the detacher's later removal then does
        // nothing. With three drops, the third call reaches the required count.
        drop.Collected -= BerryCollected;
        resCountCollected++;
        if (resCountCollected >= resCountRequired) BerriesGathered();
    }

    private void BerriesGathered()
    {
        if (check) return;
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        // Clears the detachers registered for the drops before the panel changes.
        T.DetachAll();
        check = true;
        FingerSphere?.PlaceDirectlyAt(FingerSphereController.ParkedPosition);
        FocusBack();
    }

    private void FocusBack()
    {
        check = false;
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        Camera?.ForceNoWorldUI();
        T.ShowTutorialPanelWithProperties(TutorialPresets.BackToSettler, onButton: index =>
        {
            // A blocker press merely hurries the text; Continue alone goes on, waking the settler
            // before the step finishes.
            if (index == TutorialPanelUI.BlockerIndex) Panel?.SkipTextAnim();
            if (index != TutorialPanelUI.ContinueIndex) return;
            check = true;
            WakeSettler();
            Finish();
        });
        T.additionalRoutine = T.StartRoutine(T.FocusOnSettler(follow: true, showFocus: true, showHand: false, resetFocus: true, handTap: true));
    }

    /// <summary>The settler the tutorial held goes back to its own life.</summary>
    private void WakeSettler()
    {
        // Released before the settler check, so the camera is freed even when no settler is held.
        Game.CameraFixed = false;
        if (T.referenceToSettler is not { } settler) return;
        settler.DisableTasks = false;
        settler.SetSettlerActiveStatus(true);
    }
}
