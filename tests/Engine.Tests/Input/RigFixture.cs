/*
 * Builds the scene shared by the input tests: flat ground, a rig at the origin that pans, a camera
 * as its child that zooms, and an object that selects. Tests add things with Thing, turn world
 * points into pointer positions with ScreenOf, send input through Pointer and call Settle before
 * reading results. The host is created by a field initialiser, ahead of the constructor that fills
 * the scene.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Input;

/// <summary>A headless runtime with ground, a camera on a rig with the pan and zoom gestures, and a pointer.</summary>
public sealed class RigFixture
{
    public static readonly Vector2 ScreenCentre = new(640, 360);

    public readonly HeadlessHost Host = new();
    public readonly HeadlessPointer Pointer;
    public readonly SceneObject Ground;
    public readonly SceneObject Rig;
    public readonly Camera Camera;
    public readonly DragCamera Drag;
    public readonly PinchCamera Pinch;
    public readonly SelectByFinger Selection;

    public RigFixture()
    {
        Pointer = new HeadlessPointer(Host);
        Ground = new SceneObject("ground");
        var ground = Ground;
        // The box is 1 high and centred at -0.5, so its top is at y = 0, the height at which
        // things stand.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        Rig = new SceneObject("rig");
        // The camera is sqrt(42² + 40²) = 58 from the rig and looks at its origin, which puts that
        // ground point at the centre of the screen.
        var cameraObject = SceneObject.Create("camera", Rig.Transform, new Vector3(0, 42, -40));
        cameraObject.Transform.LookAt(Vector3.Zero);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.MakeMain();
        Drag = Rig.AddComponent<DragCamera>();
        Pinch = Rig.AddComponent<PinchCamera>();
        Selection = new SceneObject("selection").AddComponent<SelectByFinger>();
        Host.StepFrame();
    }

    /// <summary>A selectable upright box standing on the ground at a point, with its collider on a child.</summary>
    public Selectable Thing(string name, Vector3 at)
    {
        var thing = new SceneObject(name);
        thing.Transform.Position = at;
        // The box is 4 high around y = 2, so it spans 0 to 4 above the ground. Selectable sits on
        // the parent, so a hit on the child's collider has to be traced upwards to find it.
        var body = SceneObject.Create(name + " body", thing.Transform, new Vector3(0, 2, 0));
        body.AddComponent<BoxCollider>().Size = new Vector3(3, 4, 3);
        return thing.AddComponent<Selectable>();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Runs 120 frames, 2 s at 60 per second, for smoothed motion to die away.
    /// </summary>
    public void Settle() => Pointer.Hold(120);
}
