using System.Collections;
using Engine;

namespace Core.Controllers;

/// <summary>
/// Decides when the player's gestures may move the camera, shakes the rig and holds the camera still
/// while something needs the finger. The rig is the main camera's parent.
/// </summary>
public sealed class CameraController : IModule
{
    private Transform? cameraTransform;

    public CameraController() => Refresh();

    public CameraMovementState CurrentMovementState { get; set; }

    public bool IsShaking { get; private set; }

    /// <summary>The running shake, if any.</summary>
    public Tween? ShakeTween { get; private set; }

    public void Refresh()
    {
        cameraTransform = Runtime.HasCurrent ? Camera.Main?.Transform.Parent : null;
        CurrentMovementState = CameraMovementState.FreeMovement;
    }

    /// <summary>Shakes the rig by up to <paramref name="strength"/> on each axis; a running shake jumps to its end first.</summary>
    public void ShakeCamera(float duration, float strength)
    {
        if (ShakeTween is { IsActive: true }) ShakeTween.Complete();
        if (cameraTransform == null || cameraTransform.SceneObject.IsDestroyed) cameraTransform = Camera.Main?.Transform.Parent;
        if (cameraTransform == null) return;
        IsShaking = true;
        ShakeTween = cameraTransform.TweenShakePosition(duration, strength).OnComplete(() => IsShaking = false);
    }

    /// <summary>Holds the camera while a finger is down, then gives back the state it had.</summary>
    public IEnumerator KeepPausedWhileTapPressed(Services.InputService input)
    {
        var before = CurrentMovementState;
        CurrentMovementState = CameraMovementState.NoMovement;
        while (input.IsFingerDown) yield return null;
        yield return Wait.Until(() => !IsShaking);
        CurrentMovementState = before;
    }
}
