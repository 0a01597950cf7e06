using System.Numerics;
using Engine;

namespace Level;

/// <summary>A stand-in island until the real level is built: ground, water, a few shapes and a camera.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera", scene);
        cameraObject.Transform.Position = new Vector3(0, 18, -22);
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>().MakeMain();

        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);
        sun.AddComponent<SunLight>();

        DemoLabel.Build(scene);
    }
}
