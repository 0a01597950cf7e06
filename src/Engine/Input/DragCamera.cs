using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// Pans the camera rig it sits on over the ground: a left drag that starts on open ground (not on the UI,
/// not on a selectable object, and moving before it is held), a right or middle drag, and the arrow and
/// WASD keys. The ground under the pointer stays under it; the rig glides after its goal, which never
/// leaves <see cref="Bounds"/>, or without them a circle of <see cref="PanRadius"/> around <see cref="PanCentre"/>.
/// </summary>
public sealed class DragCamera : Component
{
    private Vector3 goal;
    private Vector3 velocity;
    private Vector3 written;
    private bool leftDragAllowed;
    private bool leftPanning;
    private Camera? camera;

    public Vector3 PanCentre { get; set; }
    public float PanRadius { get; set; } = 70f;
    /// <summary>The ground the rig may look at, when it is not the circle.</summary>
    public IPanBounds? Bounds { get; set; }
    /// <summary>Seconds the rig takes to settle on its goal.</summary>
    public float SmoothTime { get; set; } = 0.12f;
    /// <summary>Key panning, in screen heights a second.</summary>
    public float KeySpeed { get; set; } = 0.8f;
    /// <summary>Layers a left press can land on; a selectable object hit there keeps the press from panning.</summary>
    public int PressLayerMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Where the rig is heading.</summary>
    public Vector3 Goal => goal;

    protected override void OnEnabled()
    {
        // Scripted moves may have carried the rig while the gesture was off.
        camera = GetComponentInChildren<Camera>();
        goal = written = Transform.Position;
        velocity = Vector3.Zero;
        leftDragAllowed = leftPanning = false;
    }

    protected internal override void Frame()
    {
        if (camera == null || camera.IsDestroyed) return;
        var input = Runtime.Input;
        var finger = Runtime.Gestures.Finger;
        var dt = Runtime.Time.UnscaledDeltaTime;
        // Whatever else moved the rig since the last frame (a shake, a zoom to the pointer) carries the goal along.
        goal += Transform.Position - written;

        if (finger.WentDown) leftDragAllowed = !finger.StartedOverUI && !PressesSelectable(camera, finger.ScreenPosition);
        if (finger.IsSet && finger.MovedBeforeOld && leftDragAllowed)
        {
            // The first panning frame takes the whole way from the press, so the tap slack is not lost.
            Pan(camera, leftPanning ? finger.ScreenPosition - finger.ScreenDelta : finger.StartScreenPosition, finger.ScreenPosition);
            leftPanning = true;
        }
        if (!finger.IsSet) leftPanning = false;
        if (input.IsDown(PointerButton.Right) || input.IsDown(PointerButton.Middle))
            Pan(camera, input.PointerPosition - input.PointerDelta, input.PointerPosition);
        // While a button has the keyboard focus the arrow keys move the focus, not the view.
        var keys = KeyDirection(input, arrows: Runtime.UI.Focus.Focused == null);
        if (keys != Vector2.Zero)
        {
            var centre = camera.ScreenSize / 2;
            // Moving the view up the screen is dragging the ground down it.
            Pan(camera, centre, centre - keys * KeySpeed * camera.ScreenSize.Y * dt);
        }

        goal = Clamp(goal);
        if (Vector3.DistanceSquared(Transform.Position, goal) < 1e-6f && velocity.LengthSquared() < 1e-4f)
        {
            velocity = Vector3.Zero;
            written = Transform.Position;
            return;
        }
        Transform.Position = written = MathUtil.SmoothDamp(Transform.Position, goal, ref velocity, SmoothTime, dt);
    }

    private void Pan(Camera camera, Vector2 from, Vector2 to)
    {
        if (from == to) return;
        var height = Transform.Position.Y;
        if (GroundPlane.Hit(camera.ScreenPointToRay(from), height, out var a) && GroundPlane.Hit(camera.ScreenPointToRay(to), height, out var b))
            goal += a - b;
    }

    private bool PressesSelectable(Camera camera, Vector2 screen) =>
        Runtime.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, camera.FarClip, PressLayerMask)
        && hit.SceneObject.GetComponentInParent<Selectable>() is { IsActiveAndEnabled: true };

    /// <summary>The nearest point to <paramref name="point"/> that the rig may look at.</summary>
    public Vector3 Clamp(Vector3 point)
    {
        if (Bounds != null) return Bounds.Nearest(point);
        var offset = new Vector2(point.X - PanCentre.X, point.Z - PanCentre.Z);
        var length = offset.Length();
        if (length <= PanRadius) return point;
        offset *= PanRadius / length;
        return new Vector3(PanCentre.X + offset.X, point.Y, PanCentre.Z + offset.Y);
    }

    /// <summary>The keys' direction in screen axes (y down).</summary>
    private static Vector2 KeyDirection(InputState input, bool arrows)
    {
        var x = Axis(input, arrows ? Key.Right : Key.None, Key.D) - Axis(input, arrows ? Key.Left : Key.None, Key.A);
        var y = Axis(input, arrows ? Key.Up : Key.None, Key.W) - Axis(input, arrows ? Key.Down : Key.None, Key.S);
        var direction = new Vector2(x, -y);
        return direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
    }

    private static float Axis(InputState input, Key a, Key b) => input.IsDown(a) || input.IsDown(b) ? 1 : 0;
}
