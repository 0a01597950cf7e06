using System.Numerics;
using Engine;
using Engine.Rendering;
using Level;

namespace Core.Services;

/// <summary>
/// Puts the detection sphere on the ground or object under a held touch, once per touch, where the touch is
/// first seen held; lifting or tapping allows the next placement.
/// </summary>
public sealed class FingerSphereController : Component
{
    /// <summary>Where a ray that hits nothing leaves the sphere: far below the world.</summary>
    public static readonly Vector3 ParkedPosition = new(-1000, -1000, -1000);

    private Vector3 lastHoldPosition;
    private int raycastLayerMask;
    private bool placeCheck;
    private InputService? subscribed;

    /// <summary>The game's input service, given at boot; until then the sphere is left alone.</summary>
    public InputService? Input { get; set; }

    public void PlaceDirectlyAt(Vector3 position)
    {
        if (Input == null) return;
        Input.FingerSphere.EnableOrDisable(true);
        Input.FingerSphere.MoveTo(position);
    }

    public void ResetCheck()
    {
        placeCheck = false;
        Input?.FingerSphere.ResetPlacement();
    }

    protected override void Wake() => raycastLayerMask = Layers.GetMask(GameLayers.StaticObject, GameLayers.RegionSurface);

    protected override void Start() => GameEvents.GameInitialised += OnGameInitialised;

    protected override void OnDestroyed()
    {
        GameEvents.GameInitialised -= OnGameInitialised;
        Unsubscribe();
    }

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        if (number != GameInitialisedQueueNumber.FingerSphere || Input == null) return;
        Unsubscribe();
        subscribed = Input;
        Input.OnFingerIsUp += ResetCheck;
        Input.OnFingerTap += ResetCheck;
    }

    private void Unsubscribe()
    {
        if (subscribed == null) return;
        subscribed.OnFingerIsUp -= ResetCheck;
        subscribed.OnFingerTap -= ResetCheck;
        subscribed = null;
    }

    protected override void LateFrame()
    {
        var input = Input;
        var camera = input?.MainCamera;
        if (input == null || camera == null) return;
        // A touch that began on the UI stays the UI's after it slides onto the world.
        if (input.IsOverUI || Runtime.Gestures.Finger.StartedOverUI || placeCheck || Game.MagnetIsOn || Game.SettlerDrag) return;
        if (Game.CurrentGame.InteractionWithEnvObjectDisabled || !InputService.TouchHold()) return;
        var touch = InputService.TouchPos;
        if (touch == lastHoldPosition) return;

        placeCheck = true;
        lastHoldPosition = touch;
        if (Runtime.Physics.Raycast(camera.ScreenPointToRay(new Vector2(touch.X, touch.Y)), out var hit, float.PositiveInfinity, raycastLayerMask))
        {
            input.FingerSphere.EnableOrDisable(true);
            input.FingerSphere.MoveTo(hit.Point);
        }
        else
        {
            input.FingerSphere.MoveTo(ParkedPosition);
            input.FingerSphere.EnableOrDisable(false);
        }
    }
}
