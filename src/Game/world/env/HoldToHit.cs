using System.Collections;
using Core;
using Core.Controllers;
using Core.Services;
using Engine.Routines;
using Gameplay.Interactions;

namespace Gameplay.Env;

/// <summary>
/// The player's finger on a source: a press hits it at once; a finger held past the hold threshold keeps the
/// camera still and hits again every <see cref="Interval"/> while it stays down; lifting it ends the hold.
/// </summary>
public sealed class HoldToHit
{
    /// <summary>Seconds between the hits of a held finger.</summary>
    public const float Interval = 0.3f;

    private readonly DestroyableObject target;
    private SelectableObject? selectable;
    private InputService? input;
    private RoutineHandle? holdRoutine;

    public HoldToHit(DestroyableObject target) => this.target = target;

    /// <summary>The finger is on the source.</summary>
    public bool Selected { get; private set; }

    /// <summary>The current press became a hold.</summary>
    public bool Held { get; private set; }

    public void Subscribe(SelectableObject? selectableObject, InputService? inputService)
    {
        Unsubscribe();
        input = inputService;
        if (input != null) input.OnFingerIsUp += Lift;
        selectable = selectableObject;
        if (selectable == null) return;
        selectable.OnDeselected += Lift;
        selectable.OnSelected += Press;
    }

    public void Unsubscribe()
    {
        if (input != null) input.OnFingerIsUp -= Lift;
        input = null;
        if (selectable == null) return;
        selectable.OnDeselected -= Lift;
        selectable.OnSelected -= Press;
        selectable = null;
    }

    /// <summary>Each frame: a finger held long enough on the source starts the repeated hits.</summary>
    public void Update()
    {
        var service = Game.CurrentGame.InputService;
        if (service == null || !target.TakesPlayerInput || !Selected || !service.IsFingerOld) return;
        if (holdRoutine is { IsRunning: true }) return;
        holdRoutine = target.StartRoutine(Hold(service));
    }

    /// <summary>The source broke or was put away: the finger no longer holds it.</summary>
    public void Drop() => Selected = false;

    private void Press()
    {
        if (!target.TakesPlayerInput || Game.CurrentGame.InteractionWithEnvObjectDisabled) return;
        target.StopRoutine(holdRoutine);
        Held = false;
        Selected = true;
        target.Pressed();
    }

    private void Lift()
    {
        if (!Selected || !target.IsSubscribed || !target.TakesPlayerInput) return;
        Selected = false;
        target.SetCameraState(CameraMovementState.FreeMovement);
        holdRoutine = null;
    }

    private IEnumerator Hold(InputService service)
    {
        Held = true;
        yield return Wait.Until(() => SelectableObject.Tap);
        if (!target.InteractionPossible) yield break;
        target.SetCameraState(CameraMovementState.NoMovement);
        while (service.IsFingerDown && target.IsSubscribed)
        {
            yield return Wait.Seconds(Interval);
            target.Interact();
            yield return Wait.Until(() => SelectableObject.Tap);
        }
    }
}
