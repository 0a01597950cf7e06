using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// Zooms the camera under the rig it sits on: the mouse wheel (not over the UI) and the + and − keys move
/// the camera along its line to the rig, between <see cref="MinDistance"/> and <see cref="MaxDistance"/>,
/// gliding after its goal. The wheel zooms toward the ground under the pointer, shifting the rig so that
/// point stays put; the keys zoom toward the middle of the screen.
/// </summary>
public sealed class PinchCamera : Component
{
    private Camera? camera;
    private float goal;
    private float velocity;
    private Vector2? anchor;

    public float MinDistance { get; set; } = 22f;
    public float MaxDistance { get; set; } = 95f;
    /// <summary>How much of the distance one wheel notch takes away.</summary>
    public float WheelStep { get; set; } = 0.12f;
    /// <summary>Zooming by key, as the share of the distance a second.</summary>
    public float KeySpeed { get; set; } = 1.2f;
    public float SmoothTime { get; set; } = 0.1f;

    /// <summary>The camera's distance from the rig that the zoom is heading for.</summary>
    public float Goal => goal;

    /// <summary>Glides the camera to <paramref name="distance"/> from the rig (within the limits), toward the middle of the screen.</summary>
    public void ZoomTo(float distance)
    {
        goal = Math.Clamp(distance, MinDistance, MaxDistance);
        anchor = null;
    }

    protected override void OnEnabled()
    {
        camera = GetComponentInChildren<Camera>();
        var distance = camera?.Transform.LocalPosition.Length() ?? 0;
        // A camera sitting on the rig has no line to zoom along.
        if (distance < 1e-3f) camera = null;
        goal = Math.Clamp(distance, MinDistance, MaxDistance);
        velocity = 0;
        anchor = null;
    }

    protected internal override void Frame()
    {
        if (camera == null || camera.IsDestroyed) return;
        var input = Runtime.Input;
        var dt = Runtime.Time.UnscaledDeltaTime;
        // The UI under the pointer is looked for only when the wheel turns: it is a walk over every canvas.
        var wheel = input.Wheel != 0 && !Runtime.Gestures.IsOverUI(input.PointerPosition) ? input.Wheel : 0;
        // Wheel away from the player and + bring the camera closer.
        var zoomIn = wheel * -MathF.Log(1 - WheelStep);
        if (wheel != 0) anchor = input.PointerPosition;
        var keys = (input.IsDown(Key.Plus) ? 1 : 0) - (input.IsDown(Key.Minus) ? 1 : 0);
        if (keys != 0) anchor = null;
        zoomIn += keys * KeySpeed * dt;
        goal = Math.Clamp(goal * MathF.Exp(-zoomIn), MinDistance, MaxDistance);

        // Glide from where the camera is, even if something else has moved it along its line.
        var distance = camera.Transform.LocalPosition.Length();
        if (MathF.Abs(distance - goal) < 1e-3f && MathF.Abs(velocity) < 1e-3f) return;
        distance = MathUtil.SmoothDamp(distance, goal, ref velocity, SmoothTime, dt);
        var height = Transform.Position.Y;
        var before = Vector3.Zero;
        var anchored = anchor is { } screen && GroundPlane.Hit(camera.ScreenPointToRay(screen), height, out before);
        camera.Transform.LocalPosition = Vector3.Normalize(camera.Transform.LocalPosition) * distance;
        if (anchored && GroundPlane.Hit(camera.ScreenPointToRay(anchor!.Value), height, out var after))
            Transform.Position += before - after;
    }
}
