/*
 * Runs the magnet as a per-frame check that starts one pull at a time. Frame times the touch and
 * calls DoMagnetResources, which gathers the touched collectables, starts a DoMagnet routine for
 * each and leaves WaitForPull watching until none remain. StopMagnet is the common end, reached
 * when all have arrived, the finger lifts, the magnet is disabled or the component is destroyed.
 * Game.MagnetIsOn, interactionObjectCount and the two collections describe the same pull and are
 * reset together there.
 */
using System.Collections;
using Core;
using Core.Controllers;
using Core.Services;
using Engine;
using Engine.Routines;
using Model;

namespace Gameplay.Interactions;

/// <summary>
/// The magnet: while the player holds a finger down, every collectable the finger sphere touches is
/// pulled in, spinning, and collected on arrival. Lifting the finger throws the rest back.
/// </summary>
public sealed class InteractionWithResources : Component
{
    /// <summary>How long a touch is held before the magnet starts.</summary>
    public const float HoldBeforePull = 0.15f;

    /// <summary>
    /// Items being pulled, with their routines. An entry leaves through its DoMagnet callback or
    /// StopMagnet, and an empty dictionary ends the pull.
    /// </summary>
    private readonly Dictionary<ICollectable, RoutineHandle> interactions = new();
    private readonly List<ICollectable> detected = new();
    private RoutineHandle? magnet;
    private RoutineHandle? cameraRoutine;
    private InputService? subscribedInput;
    private float touchTime;
    /// <summary>
    /// How many items were detected when the pull began, not how many remain; StopMagnet reads 0 as
    /// no pull to end.
    /// </summary>
    private int interactionObjectCount;

    public int PullCount => interactions.Count;

    protected override void Frame()
    {
        var game = Game.CurrentGame;
        if (game.MagnetDisabled && Game.MagnetIsOn)
        {
            StopMagnet(false);
            return;
        }
        var input = game.InputService;
        var camera = game.CameraController;
        if (input == null || camera == null || game.MagnetDisabled) return;
        // Follows the input service if the game supplies a different one, so the lift handler sits
        // on a single service.
        if (subscribedInput != input)
        {
            if (subscribedInput != null) subscribedInput.OnFingerIsUp -= OnFingerUp;
            subscribedInput = input;
            input.OnFingerIsUp += OnFingerUp;
        }
        if (ObjectsOnScene.CollectableObjects.Count == 0) return;
        // A hold that began on the HUD gathers nothing.
        var held = InputService.TouchHold() && !Runtime.Gestures.Finger.StartedOverUI;
        var old = input.IsFingerOld && !Runtime.Gestures.Finger.StartedOverUI;
        // Any frame without a valid touch restarts the count. With frames of 0.1 s, the first
        // gives 0.1, below HoldBeforePull, and the second gives 0.2, which passes.
        touchTime = held || old ? touchTime + Runtime.Time.DeltaTime : 0f;
        // Outside the tutorial the finger must also be old; in the tutorial a plain hold is
        // enough.
        if (touchTime >= HoldBeforePull && !Game.MagnetIsOn && (old || (held && Game.InteractionState == GameInteractionState.Tutorial)))
            DoMagnetResources(input, camera);
    }

    protected override void OnDestroyed()
    {
        if (subscribedInput != null) subscribedInput.OnFingerIsUp -= OnFingerUp;
        StopMagnet(false);
    }

    private void DoMagnetResources(InputService input, CameraController camera)
    {
        var sphere = input.FingerSphere.Transform;
        if (sphere == null) return;
        foreach (var collectable in ObjectsOnScene.CollectableObjects)
            if (collectable.TriggeredByMagnet && !collectable.IgnoreTrigger && !detected.Contains(collectable)) detected.Add(collectable);
        if (detected.Count == 0 || magnet is { IsRunning: true }) return;
        Game.MagnetIsOn = true;
        InputService.MarkGathered();
        // Set even if the loop below skips every item, so that StopMagnet does not return early
        // and still clears MagnetIsOn.
        interactionObjectCount = detected.Count;
        // Loops over a copy because the callback removes items from detected.
        foreach (var collectable in detected.ToArray())
        {
            if (collectable.Collected || interactions.ContainsKey(collectable)) continue;
            var owner = collectable as Component ?? this;
            var pulled = collectable;
            interactions[collectable] = owner.StartRoutine(collectable.DoMagnet(sphere, _ =>
            {
                detected.Remove(pulled);
                interactions.Remove(pulled);
            }));
        }
        magnet = StartRoutine(WaitForPull(input, camera, sphere));
    }

    private IEnumerator WaitForPull(InputService input, CameraController camera, Transform sphere)
    {
        if (cameraRoutine is not { IsRunning: true }) cameraRoutine = StartRoutine(camera.KeepPausedWhileTapPressed());
        Game.CurrentGame.ParticleSystemPlayer?.PlayInteractionParticle(sphere.Position);
        // Waits for the callbacks to empty the dictionary, so the StopMagnet that follows has
        // nothing left to throw and only resets the state and frees the camera.
        yield return Wait.Until(() => interactions.Count == 0);
        StopMagnet(true);
    }

    private void StopMagnet(bool changeCameraMovement)
    {
        // Without a pull, a finger lift must leave the camera state alone, so this returns before
        // touching it.
        if (interactionObjectCount == 0) return;
        foreach (var (collectable, routine) in interactions.ToArray())
        {
            collectable.Throw();
            StopRoutine(routine);
        }
        StopRoutine(magnet);
        StopRoutine(cameraRoutine);
        detected.Clear();
        interactions.Clear();
        interactionObjectCount = 0;
        Game.MagnetIsOn = false;
        var camera = Game.CurrentGame.CameraController;
        if (changeCameraMovement && camera != null) camera.CurrentMovementState = CameraMovementState.FreeMovement;
    }

    private void OnFingerUp()
    {
        // The pull goes on if TouchHold still reports a touch after this lift.
        if (!InputService.TouchHold()) StopMagnet(true);
    }
}
