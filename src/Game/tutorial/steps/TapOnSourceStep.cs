/*
 * Spawns a stick pile, forwards the player's taps to it, and reacts when it is destroyed by
 * spawning drops and sending them to the store. Enter and TutorialSourceDestroyed are linked by
 * the callback given to the spawner, and TutorialResourceCollect ends the step after enough stick
 * events. If the pile or its drops cannot be made, the step finishes early. The pile is held in a
 * field, so repeated spawn calls share one while it is active.
 */
using System.Numerics;
using Core.Controllers;
using Core.Services;
using Engine;
using Gameplay;
using Gameplay.Env.ObjectsCreation;
using Gameplay.SpawnPoints;
using Model.DBData;
using UI;

namespace Core.Tutorial;

/// <summary>The stick pile: tapped until it falls, then its sticks gathered into the store.</summary>
public sealed class TapOnSourceStep(TutorialSystem tutorial) : TutorialStep(tutorial)
{
    /// <summary>
    /// Compared with the number of stick collect events, not with the amount in the store.
    /// </summary>
    public const int SticksToCollect = 3;

    /// <summary>The pile stands turned this far about the vertical axis, so it reads as a heap from the camera.</summary>
    public const float PileTurnDegrees = 65;

    private int resCountCollected, resCountRequired;
    private Source? tutorialSource;

    public override TutorialSteps Step => TutorialSteps.TS_TapOnSource;

    /// <summary>The tutorial's stick pile while this step waits for it.</summary>
    public Source? TutorialSource => tutorialSource;

    public override void Enter()
    {
        T.HudNone();
        var pile = SpawnSourceTutorial();
        var hits = 0;
        T.ShowTutorialPanelWithProperties(TutorialPresets.TapOnSource, onButton: index =>
        {
            // The null test matters because the panel is shown before a missing pile is handled
            // below.
            if (T.SkipTyping(index) || index != TutorialPanelUI.ActiveZoneIndex || pile == null) return;
            if (hits++ == 0) Panel?.SetHandActive(status: false, tap: true);
            pile.SourceScript?.Interact();
        });
        if (pile == null)
        {
            Log.Warning("Tutorial: the stick pile cannot be made; the step is skipped");
            Finish();
            return;
        }
        if (Camera != null) Camera.CurrentMovementState = CameraMovementState.NoMovement;
        // Aims five units above the pile's base rather than at the ground.
        CameraAction.Instance?.FocusOnAndKeep(pile.Position + new Vector3(0, 5, 0));
    }

    /// <summary>The stick pile on the tutorial's spawn point; none without a stick source in the catalogue.</summary>
    public Source? SpawnSourceTutorial()
    {
        // Makes the call repeatable: an active pile is returned as it is, and a new one is made
        // only when none is active.
        if (tutorialSource is { Active: true }) return tutorialSource;
        if (!DBClass.DBSource.TryGetSource(SourceType.Sticks, out var record)) return null;
        var group = SpawnPointGroup.GetGroup(RegionID.CityRegion, SpawnPointUsage.TutorialSpawnPoint);
        // Falls back in order: a random point of the group, the group's basic position, then a
        // fixed spot if there is no group.
        var position = group?.GetRandomSpawnPoint(false, Runtime.Current.Random)?.Position ?? group?.BasicSpawnPosition ?? new Vector3(0, 0, -20);
        // The rotation takes radians, so 65 degrees becomes about 1.134.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, PileTurnDegrees * MathF.PI / 180);
        tutorialSource = ObjectsSpawner.SpawnExceptionSourceAtTargetPos(record, group?.Transform, position, turn, TutorialSourceDestroyed);
        return tutorialSource;
    }

    private void TutorialSourceDestroyed(Source pile, DestroyedArgs args)
    {
        pile.OnSourceDestroyedByPlayer -= TutorialSourceDestroyed;
        // Cleared before the step check, so the field never keeps a destroyed pile even when
        // another step is running.
        tutorialSource = null;
        // A pile that falls outside this step must not bring up its panel or start the gathering.
        if (T.Running != Step) return;
        T.ShowTutorialPanelWithProperties(TutorialPresets.SourceDestroyed, onButton: index =>
        {
            if (!T.SkipTyping(index) && index == TutorialPanelUI.ActiveZoneIndex) Panel?.SetActiveZoneEnabled(false);
        });
        resCountCollected = 0;
        resCountRequired = SticksToCollect;
        // Subscribed before the gathering starts, so the first stick is already counted.
        T.Listen<ResourceCollectedArgs>(h => GameEvents.ResourceCollect += h, h => GameEvents.ResourceCollect -= h, TutorialResourceCollect);
        FingerSphere?.PlaceDirectlyAt(pile.Position);
        Game.InteractionState = GameInteractionState.Tutorial;
        var drops = ObjectsSpawner.SpawnExceptionResources(pile.Position, pile.SceneObject.Transform.Parent, SourceType.Sticks);
        if (drops == null)
        {
            Log.Warning("Tutorial: the stick pile has no drops to give; the step is done");
            Finish();
            return;
        }
        T.additionalRoutine = T.StartRoutine(GatherDrops(drops));
    }

    private void TutorialResourceCollect(object? sender, ResourceCollectedArgs e)
    {
        if (e.ResourceType != ResourceType.Sticks) return;
        // Read before the increment, so storage appears on the second stick: counts go 0 to 1, 1
        // to 2 with storage shown, then 2 to 3, which finishes.
        if (resCountCollected == 1) Manager?.ShowElement(ShowOption.ShowStorage);
        resCountCollected++;
        // The finished check keeps further sticks from finishing the step twice.
        if (resCountCollected >= resCountRequired && !Player.IsTutorialStepFinished((int)Step)) Finish();
    }
}
