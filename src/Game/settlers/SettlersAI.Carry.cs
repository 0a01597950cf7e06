/*
 * Moves a settler by hand, from the press to the drop. OnSettlerDown starts WatchPress, which
 * waits for a long hold, calls OnDragStart and later sees the release; Carry meanwhile moves the
 * settler with the pointer and refreshes detectedRegion each frame. Release and Escape both end in
 * OnDragFinish, which reads detectedRegion to keep the new place or go back to dragStartPos. While
 * beingDragged is set, DefineSettlerBehavior does nothing, so it must be cleared before normal
 * life can resume.
 */
using System.Collections;
using System.Numerics;
using Core;
using Core.Controllers;
using Core.Services;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweens;
using Gameplay.Env;
using Level;
using Model.DBData;
using Model.StaticData;
using static Gameplay.Settlers.SettlersStates;

namespace Gameplay.Settlers;

/// <summary>Being picked up with a long press, carried over the island and put down on an open region, or back where it was.</summary>
public sealed partial class SettlersAI
{
    /// <summary>How high the model rises off the ground while carried.</summary>
    public const float CarryLift = 3f;
    public const float LiftSeconds = 0.35f;
    private const float RegionRayLength = 50f;
    private const int RegionRayHits = 3;

    private readonly List<RaycastHit> regionHits = new();
    /// <summary>
    /// From the pointer's ground point to the settler, taken once at the start so that the settler
    /// does not jump under the pointer.
    /// </summary>
    private Vector3 carryOffset;
    private float carryHeight;
    private bool carryStarted;

    /// <summary>
    /// The latest result of DetectRegionUnderSettler. None makes OnDragFinish put the settler back.
    /// </summary>
    public RegionID detectedRegion { get; private set; }
    public Vector3 dragStartPos { get; private set; }

    /// <summary>A press on the settler: remember where it stands and watch for a long hold.</summary>
    public void OnSettlerDown()
    {
        dragStartPos = Transform.Position;
        StopRoutine(behaviourAdditionalRoutine);
        behaviourAdditionalRoutine = null;
        // Started without keeping a handle: StartBeingDragged calls StopBehaviourRoutines, which
        // would otherwise end the routine that has to notice the release.
        StartRoutine(WatchPress());
    }

    /// <summary>Puts a carried settler back where it was picked up (Escape while carrying).</summary>
    public void CancelCarry()
    {
        if (!beingDragged) return;
        detectedRegion = RegionID.None;
        OnDragFinish();
    }

    public void StartBeingDragged()
    {
        StopBehaviourRoutines();
        // The current item goes back to the queue with its object free for others, and can be
        // taken up again after the drop.
        StopTaskExecution(saveTask: true);
        currentBehaviour = BehaviourActions.Drag;
        behaviourRoutine = StartRoutine(Carry());
    }

    private IEnumerator WatchPress()
    {
        var remembered = currentBehaviour;
        carryStarted = false;
        while (true)
        {
            var input = Game.CurrentGame.InputService;
            if (input == null || !input.IsFingerDown)
            {
                // After Escape beingDragged is already false, so the release does not finish the
                // same carry twice.
                if (carryStarted && beingDragged) OnDragFinish();
                if (carryStarted) yield break;
                if (currentBehaviour != BehaviourActions.Drag) currentBehaviour = remembered;
                yield break;
            }
            // The carry ended with the finger still down. Leaving here keeps the same press from
            // starting another one.
            if (!beingDragged && carryStarted) yield break;
            if (!carryStarted && stSelection is { selected: true } && input.IsFingerOld)
            {
                carryStarted = true;
                OnDragStart();
            }
            yield return null;
        }
    }

    private void OnDragStart()
    {
        var game = Game.CurrentGame;
        game.SoundController.PlayOne(SoundType.CitizenUp);
        // Saved before the state is overwritten; OnDragFinish brings it back with
        // ApplyLastSavedState.
        Game.SaveInteractionState();
        Game.InteractionState = GameInteractionState.AllInteractionDisabled;
        Game.SettlerDrag = true;
        beingDragged = true;
        stMovement?.TerminateMovement();
        stVisualController?.HideAllInstruments();
        stVisualController?.StopAllParticles();
        // Carry writes the position itself, so the agent stays off until OnDragFinish enables it
        // and warps it to the drop point.
        if (settlerAgent != null) settlerAgent.Enabled = false;
        settlerModel?.Transform.TweenLocalMove(new Vector3(0, Transform.Position.Y + CarryLift, 0), LiftSeconds);
        StartBeingDragged();
        if (game.CameraController is { } camera)
        {
            camera.CurrentMovementState = CameraMovementState.FollowTarget;
            StartRoutine(camera.FollowPointerAtEdgeWhilePressed());
        }
    }

    private IEnumerator Carry()
    {
        yield return PlayAnimation(AnimationClip.Drag);
        stVisualController?.RefreshPlacementParticles();
        // Set before MouseWorldPos is called, since that method measures on the plane at this
        // height.
        carryHeight = Transform.Position.Y;
        carryOffset = MouseWorldPos(out var start) ? Transform.Position - start : Vector3.Zero;
        while (InputService.TouchHold())
        {
            if (Runtime.Input.WentDown(Key.Escape))
            {
                CancelCarry();
                yield break;
            }
            // With the settler at (10, 0, 10) and the first pointer point at (8, 0, 11) the offset
            // is (2, 0, -1); a pointer at (20, 0, 20) then puts it at (22, 0, 19). When the
            // pointer misses the plane, the settler stays where it is.
            if (MouseWorldPos(out var p)) Transform.Position = new Vector3(p.X + carryOffset.X, carryHeight, p.Z + carryOffset.Z);
            DetectRegionUnderSettler(settlerModel?.Transform.Position ?? Transform.Position);
            stVisualController?.PlayPlacementParticle(detectedRegion != RegionID.None);
            yield return null;
        }
        yield return PlayAnimation(AnimationClip.Idle);
    }

    /// <summary>The pointer on the plane at the settler's height, seen through the main camera.</summary>
    private bool MouseWorldPos(out Vector3 point)
    {
        point = default;
        var camera = Game.CurrentGame.InputService?.MainCamera ?? Runtime.MainCamera;
        var gestures = Runtime.Gestures;
        if (camera == null || gestures.TouchCount == 0) return false;
        var ray = camera.ScreenPointToRay(gestures.Finger.ScreenPosition);
        // A ray almost level with the plane would divide by nearly zero below.
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return false;
        // From height 30 down to a plane at 0 with direction Y -0.6, this is -30 / -0.6 = 50. Zero
        // or less means the plane is not in front of the camera.
        var distance = (carryHeight - ray.Origin.Y) / ray.Direction.Y;
        if (distance <= 0) return false;
        point = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The open region whose ground lies under a point, or none.</summary>
    public RegionID DetectRegionUnderSettler(Vector3 position)
    {
        detectedRegion = RegionID.None;
        regionHits.Clear();
        var ray = new Ray(position, -Vector3.UnitY);
        Runtime.Physics.RaycastAll(ray, regionHits, RegionRayLength, 1 << GameLayers.Of(GameLayers.RegionSurface));
        var game = Game.CurrentGame;
        for (var i = 0; i < regionHits.Count && i < RegionRayHits; i++)
        {
            var surface = regionHits[i].SceneObject.GetComponent<RegionSurface>();
            // A closed or unknown region does not end the search; the next hit may still be an
            // open one. Without player data no region counts.
            if (surface == null || !game.HasPlayerData || game.PlayerData.GetRegion(surface.RegionID) is not { isOpen: true }) continue;
            detectedRegion = surface.RegionID;
            break;
        }
        return detectedRegion;
    }

    private void OnDragFinish()
    {
        Game.CurrentGame.SoundController.PlayOne(SoundType.CitizenDown);
        // Cleared early, because DefineSettlerBehavior at the end returns at once while it is set.
        beingDragged = false;
        Game.SettlerDrag = false;
        Game.ApplyLastSavedState();
        tasksExecutionStarted = false;
        StopRoutine(behaviourRoutine);
        stVisualController?.RefreshPlacementParticles();
        if (detectedRegion != RegionID.None)
        {
            if (plData != null && detectedRegion != plData.currentRegion) plData.SetRegion(detectedRegion);
        }
        else
        {
            Transform.Position = dragStartPos;
        }
        if (settlerModel != null)
        {
            // A release within LiftSeconds finds the lift still running. It is completed first, so
            // that it cannot raise the model again after the reset.
            settlerModel.Transform.CompleteTweens();
            settlerModel.Transform.LocalPosition = Vector3.Zero;
        }
        if (settlerAgent != null)
        {
            settlerAgent.Enabled = true;
            settlerAgent.Warp(Transform.Position);
        }
        AbandonTask();
        // Comes last because wandering and work start from here and need the final position and an
        // enabled agent.
        DefineSettlerBehavior();
    }
}
