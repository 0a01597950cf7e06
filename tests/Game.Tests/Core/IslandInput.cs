using System.Numerics;
using Core;
using Core.Controllers;
using Core.Services;
using Engine;
using Engine.Headless;
using Engine.Input;
using Engine.Physics;
using Engine.Routines;
using Level;
using Prefabs;

namespace Game.Tests;

/// <summary>
/// The island in a headless runtime of its own with the input service, the camera controller and a pointer.
/// </summary>
public sealed class IslandInput
{
    public readonly HeadlessHost Host = new();
    public readonly HeadlessPointer Pointer;
    public readonly InputService Input;
    public readonly CameraController Camera;
    public readonly Transform Rig;
    public readonly DragCamera Drag;
    public readonly PinchCamera Pinch;
    private readonly RoutineOwner routines;

    public IslandInput()
    {
        // The island alone, without the boot: the tests make the input service and the camera controller.
        Host.Runtime.Scenes.Register(GameApp.GameSceneIndex, "Game", IslandScene.Build);
        FingerSpherePrefab.Register(Host.Runtime.Templates);
        Host.Runtime.Scenes.LoadNow(GameApp.GameSceneIndex);
        Pointer = new HeadlessPointer(Host);
        var selection = new SceneObject("selection").AddComponent<SelectByFinger>();
        Input = new InputService(selection, Host.Runtime.Gestures, FingerSpherePrefab.Path);
        Camera = new CameraController(Input);
        Rig = SceneObject.Find(IslandScene.CameraRigName)!.Transform;
        Drag = Rig.SceneObject.GetComponent<DragCamera>()!;
        Pinch = Rig.SceneObject.GetComponent<PinchCamera>()!;
        routines = new SceneObject("routines").AddComponent<RoutineOwner>();
        Host.StepFrame();
    }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Runs a routine on a component of its own, as a caller of the controller would.</summary>
    public RoutineHandle Run(System.Collections.IEnumerator routine) => routines.StartRoutine(routine);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Runtime.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A selectable post standing on the ground at a point.</summary>
    public Selectable Post(string name, Vector3 at)
    {
        var post = new SceneObject(name) { Layer = GameLayers.Of(GameLayers.StaticObject) };
        post.Transform.Position = at + new Vector3(0, 2, 0);
        post.AddComponent<BoxCollider>().Size = new Vector3(3, 4, 3);
        return post.AddComponent<Selectable>();
    }

    private sealed class RoutineOwner : Component;
}
