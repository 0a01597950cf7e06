using System.Collections;
using System.Numerics;
using Core.Services;
using Engine;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using Level;

namespace Core.Controllers;

/// <summary>
/// Decides when the player's drag and pinch move the camera rig, runs the scripted camera moves (settle on
/// a point, follow a target, hold still while a finger is down), shakes the rig and shows or hides the
/// in-world UI. The routines are the callers' to start and stop.
/// </summary>
public sealed class CameraController : IModule
{
    private readonly InputService inputService;
    private readonly int regularView;
    private readonly int noUIWorld;
    private DragCamera? dragCamera;
    private PinchCamera? pinchCamera;
    private Transform? cameraTransform;
    private Tween? shakeTween;
    private bool uiVisible = true;
    private bool isShaking;
    private Vector3 velocity;
    private CameraGlobalState currentGlobalState = CameraGlobalState.Active;
    private CameraMovementState currentMovementState = CameraMovementState.FreeMovement;

    public CameraController(InputService inputService)
    {
        this.inputService = inputService;
        regularView = Layers.GetMask(GameLayers.Default, GameLayers.UI, GameLayers.LiveObject, GameLayers.StaticObject, GameLayers.Collectable,
            GameLayers.Instruments, GameLayers.UIWorld, GameLayers.Obstacles, GameLayers.Building);
        noUIWorld = regularView & ~Layers.GetMask(GameLayers.UIWorld);
        Refresh();
    }

    /// <summary>Raised when a scripted move ends.</summary>
    public event Action? actionEnded;

    public Camera? MainCamera => inputService.MainCamera;
    public CameraGlobalState GlobalState => currentGlobalState;
    public bool IsShaking => isShaking;
    /// <summary>The running shake, if any.</summary>
    public Tween? ShakeTween => shakeTween;

    /// <summary>The game root's flag: while it is set a follow keeps running.</summary>
    public bool CameraFixed
    {
        get => Game.CameraFixed;
        set => Game.CameraFixed = value;
    }

    public CameraMovementState CurrentMovementState
    {
        get => currentMovementState;
        set
        {
            if (value == currentMovementState) return;
            currentMovementState = value;
            AdjustCamera();
        }
    }

    public void Refresh()
    {
        CameraFixed = false;
        cameraTransform = MainCamera?.Transform.Parent;
        dragCamera = cameraTransform?.SceneObject.GetComponent<DragCamera>();
        pinchCamera = cameraTransform?.SceneObject.GetComponent<PinchCamera>();
        CurrentMovementState = CameraMovementState.FreeMovement;
    }

    /// <summary>The distance the zoom is heading for; 0 without a zoom on the rig.</summary>
    public float ZoomDistance => pinchCamera?.Goal ?? 0;

    /// <summary>Glides the zoom to <paramref name="distance"/> from the rig, within its limits.</summary>
    public void ZoomTo(float distance) => pinchCamera?.ZoomTo(distance);

    public void SerUIWorldVisible(bool visible)
    {
        if (visible == uiVisible) return;
        uiVisible = visible;
        if (MainCamera != null) MainCamera.CullingMask = visible ? regularView : noUIWorld;
    }

    public void ForceNoWorldUI() => SerUIWorldVisible(false);

    public void ShakeCamera(float duration, float strength)
    {
        if (cameraTransform == null || Core.Settings.Motion.Reduced) return;
        if (shakeTween is { IsActive: true }) shakeTween.Complete();
        isShaking = true;
        shakeTween = cameraTransform.TweenShakePosition(duration, strength).OnComplete(() => isShaking = false);
    }

    public IEnumerator FocusCameraOn(Vector3 position, bool keepPaused, float duration, float smoothTime, Action? callback = null)
    {
        yield return Wait.EndOfFrame;
        CurrentMovementState = CameraMovementState.NoMovement;
        velocity = Vector3.Zero;
        // Settled where the player's pan may stay, so the view does not slide back once it is handed over.
        var goal = dragCamera?.Clamp(position) ?? position;
        var elapsed = 0f;
        do
        {
            Step(goal, smoothTime);
            elapsed += Runtime.Current.Time.DeltaTime;
            yield return null;
        } while (elapsed < duration);
        yield return Wait.EndOfFrame;
        if (!keepPaused) CurrentMovementState = CameraMovementState.FreeMovement;
        callback?.Invoke();
        actionEnded?.Invoke();
    }

    public IEnumerator FollowTarget(Transform target, float smoothTime, bool keepPaused)
    {
        yield return Wait.EndOfFrame;
        velocity = Vector3.Zero;
        CurrentMovementState = CameraMovementState.FollowTarget;
        while (CameraFixed)
        {
            Step(target.Position, smoothTime);
            yield return null;
        }
        yield return Wait.EndOfFrame;
        if (!keepPaused) CurrentMovementState = CameraMovementState.FreeMovement;
        actionEnded?.Invoke();
    }

    /// <summary>Follows a target (a settler being carried) while the finger stays down.</summary>
    public IEnumerator FollowTargetWhileTapPressed(Transform target)
    {
        yield return Wait.EndOfFrame;
        CurrentMovementState = CameraMovementState.FollowTarget;
        const float smoothTime = 0.2f;
        velocity = Vector3.Zero;
        while (inputService.IsFingerDown)
        {
            Step(target.Position, smoothTime);
            yield return null;
        }
        yield return Wait.EndOfFrame;
        CurrentMovementState = CameraMovementState.FreeMovement;
        actionEnded?.Invoke();
    }

    /// <summary>Share of the screen's width and height at each edge where a held pointer pans the camera.</summary>
    public const float EdgeBand = 0.1f;
    /// <summary>Units a second the rig pans with the pointer right at the edge.</summary>
    public const float EdgePanSpeed = 35f;

    /// <summary>
    /// While the pointer stays down, pans the rig toward the screen edge it is near, the faster the nearer:
    /// how the camera follows a carried settler with a mouse, whose pointer cannot leave the screen.
    /// </summary>
    public IEnumerator FollowPointerAtEdgeWhilePressed()
    {
        yield return Wait.EndOfFrame;
        CurrentMovementState = CameraMovementState.FollowTarget;
        var gestures = Runtime.Current.Gestures;
        while (inputService.IsFingerDown)
        {
            if (MainCamera is { } camera && cameraTransform != null && gestures.TouchCount > 0)
            {
                var push = EdgePush(gestures.Finger.ScreenPosition, camera.ScreenSize);
                if (push != Vector2.Zero) PanBy(camera, push * (EdgePanSpeed * Runtime.Current.Time.DeltaTime));
            }
            yield return null;
        }
        yield return Wait.EndOfFrame;
        CurrentMovementState = CameraMovementState.FreeMovement;
        actionEnded?.Invoke();
    }

    /// <summary>How far into the edge bands a screen point lies, -1 to 1 each way: x to the right, y toward the top.</summary>
    public static Vector2 EdgePush(Vector2 screen, Vector2 size)
    {
        static float Into(float v, float length)
        {
            var band = EdgeBand * length;
            if (v < band) return -(1f - MathF.Max(0, v) / band);
            if (v > length - band) return MathF.Min(1f, (v - (length - band)) / band);
            return 0f;
        }
        return new Vector2(Into(screen.X, size.X), -Into(screen.Y, size.Y));
    }

    private void PanBy(Camera camera, Vector2 move)
    {
        var forward = camera.Transform.Forward with { Y = 0 };
        var right = camera.Transform.Right with { Y = 0 };
        if (forward.LengthSquared() < 1e-6f || right.LengthSquared() < 1e-6f) return;
        // Whichever way the renderer's axes run, "right" is the way that moves a point right on the screen.
        var rig = cameraTransform!.Position;
        if (camera.WorldToScreenPoint(rig + right).X < camera.WorldToScreenPoint(rig).X) right = -right;
        var goal = rig + Vector3.Normalize(right) * move.X + Vector3.Normalize(forward) * move.Y;
        cameraTransform.Position = dragCamera?.Clamp(goal) ?? goal;
    }

    /// <summary>Holds the camera still while the finger stays down and until a shake has ended.</summary>
    public IEnumerator KeepPausedWhileTapPressed()
    {
        var remembered = currentMovementState;
        CurrentMovementState = CameraMovementState.NoMovement;
        while (inputService.IsFingerDown) yield return null;
        // A shake whose tween was killed never completes; it has ended all the same.
        while (isShaking && shakeTween is { IsActive: true }) yield return null;
        CurrentMovementState = remembered;
        actionEnded?.Invoke();
    }

    /// <summary>One critically damped step of the rig toward its goal.</summary>
    private void Step(Vector3 goal, float smoothTime)
    {
        if (cameraTransform == null || cameraTransform.SceneObject.IsDestroyed) return;
        cameraTransform.Position = MathUtil.SmoothDamp(cameraTransform.Position, goal, ref velocity, smoothTime, Runtime.Current.Time.DeltaTime);
    }

    private void AdjustCamera()
    {
        switch (currentMovementState)
        {
            case CameraMovementState.FreeMovement:
                CameraFixed = false;
                currentGlobalState = CameraGlobalState.Active;
                SerUIWorldVisible(true);
                break;
            case CameraMovementState.FollowTarget:
                CameraFixed = true;
                currentGlobalState = CameraGlobalState.Frozen;
                SerUIWorldVisible(false);
                break;
            case CameraMovementState.FollowFinger:
                currentGlobalState = CameraGlobalState.Frozen;
                SerUIWorldVisible(false);
                break;
            case CameraMovementState.NoMovement:
                currentGlobalState = CameraGlobalState.Inactive;
                SerUIWorldVisible(true);
                break;
        }
        var gestures = currentGlobalState == CameraGlobalState.Active;
        if (dragCamera != null) dragCamera.Enabled = gestures;
        if (pinchCamera != null) pinchCamera.Enabled = gestures;
    }
}
