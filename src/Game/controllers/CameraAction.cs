/*
 * Starts the controller's focus routine on the caller's behalf and keeps its handle, so a new
 * focus replaces the one under way. The handle and flag are cleared by the controller's end event
 * or by an explicit stop; before Init a focus request does nothing.
 */
using System.Numerics;
using Engine;
using Engine.Routines;

namespace Core.Controllers;

/// <summary>Runs one scripted camera focus at a time for callers that fire and forget.</summary>
public sealed class CameraAction : Singleton<CameraAction>
{
    /// <summary>
    /// At 1.5 seconds the move lasts 7.5 smoothing times, enough for the rig to all but settle.
    /// </summary>
    private const float FocusDuration = 1.5f;
    private const float FocusSmoothTime = 0.2f;

    private CameraController? cameraController;
    private RoutineHandle? activeRoutine;
    private bool hasActiveRoutine;

    public bool HasActiveRoutine => hasActiveRoutine;

    public void Init(CameraController controller)
    {
        if (cameraController != null) cameraController.actionEnded -= OnActionEnded;
        cameraController = controller;
        controller.actionEnded += OnActionEnded;
    }

    /// <summary>
    /// The position is read once, so a target that moves later is not followed.
    /// </summary>
    public void FocusOn(Transform target) => FocusOn(target.Position);

    public void FocusOn(Vector3 position) => Focus(position, keepPaused: false);

    /// <summary>Focuses on a point and leaves the camera held there.</summary>
    public void FocusOnAndKeep(Vector3 position) => Focus(position, keepPaused: true);

    public void CheckRoutine()
    {
        if (!hasActiveRoutine || activeRoutine == null) return;
        // A stopped routine never reaches its end event, so the state is cleared here.
        StopRoutine(activeRoutine);
        activeRoutine = null;
        hasActiveRoutine = false;
    }

    protected override void OnDestroyed()
    {
        if (cameraController != null) cameraController.actionEnded -= OnActionEnded;
    }

    private void Focus(Vector3 position, bool keepPaused)
    {
        if (cameraController == null) return;
        // Two focus routines at once would both step the same rig.
        CheckRoutine();
        activeRoutine = StartRoutine(cameraController.FocusCameraOn(position, keepPaused, FocusDuration, FocusSmoothTime));
        hasActiveRoutine = true;
    }

    private void OnActionEnded()
    {
        activeRoutine = null;
        hasActiveRoutine = false;
    }
}
