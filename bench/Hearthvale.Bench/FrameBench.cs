using System.Diagnostics;
using System.Numerics;
using Desktop.Rendering;
using Engine;
using Engine.Headless;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Model.DBData;
using Prefabs.Models;
using Raylib_cs;
using Color = Engine.Mathematics.Color;
using Mesh = Engine.Rendering.Mesh;

namespace Bench;

/// <summary>
/// Whole frames in the real window at 1280×720: the island, its sea and fog, and N objects standing in
/// view of the starting camera (primitive shapes, then the game's source models), with a few looping
/// particle effects. Each frame steps the game, draws
/// it and swaps, uncapped. Prints the median, 95th and 99th percentile frame time per N, and what was drawn
/// (meshes the camera culls do not count). Needs a display (run it under xvfb-run on a machine without one).
/// </summary>
public static class FrameBench
{
    private static readonly int[] Counts = [100, 500, 2000];
    private static readonly SourceType[] Kinds = [SourceType.Tree, SourceType.Rock, SourceType.Bush, SourceType.Sticks, SourceType.Mushroom, SourceType.Wheat];
    private const int WarmUpFrames = 30;
    private const int MeasuredFrames = 300;

    public static void Run()
    {
        if (!DisplayProbe.DisplayAnswers(Environment.GetEnvironmentVariable))
        {
            Console.WriteLine("frames: skipped, no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        using var window = GameWindow.TryOpen(1280, 720, targetFps: 0);
        if (window == null)
        {
            Console.WriteLine("frames: skipped, the window did not open");
            return;
        }
        Console.WriteLine($"frames: {Rlgl.GetVersion()} renderer, {window.Width}x{window.Height}");
        using var renderer = new SceneRenderer();
        foreach (var set in ObjectSets)
            foreach (var count in Counts)
                Measure(renderer, window, set, count);
    }

    /// <summary>The demo's primitive shapes (a few dozen triangles each), and the game's own source models.</summary>
    private static readonly (string Name, Func<int, Mesh> Model)[] ObjectSets =
    [
        ("primitives", PrimitiveModel),
        ("sources", i => ModelLibrary.Source(Kinds[i % Kinds.Length])),
    ];

    private static readonly Mesh[] Primitives =
    [
        MeshBuilder.Box(new Vector3(1.6f, 1.6f, 1.6f), new Color(0.85f, 0.55f, 0.35f)),
        MeshBuilder.Sphere(1.1f, 1, 0.15f, 3, new Color(0.55f, 0.58f, 0.62f)),
        MeshBuilder.Cone(1.2f, 3f, 7, new Color(0.30f, 0.60f, 0.30f)),
        MeshBuilder.Cylinder(0.6f, 2f, 8, new Color(0.80f, 0.75f, 0.45f)),
    ];

    private static Mesh PrimitiveModel(int i) => Primitives[i % Primitives.Length];

    private static void Measure(SceneRenderer renderer, GameWindow window, (string Name, Func<int, Mesh> Model) set, int count)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 11 });
        var runtime = host.Runtime;
        runtime.Scenes.Register(0, "Bench", scene =>
        {
            Level.IslandScene.Build(scene);
            PlaceObjects(scene, count, set.Model);
            PlaceEffects(scene);
        });
        runtime.Scenes.LoadNow(0);

        var times = new Timings(MeasuredFrames);
        for (var frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host.StepFrame();
            Raylib.BeginDrawing();
            renderer.Draw(runtime, window.Width, window.Height);
            Raylib.EndDrawing();
            if (frame >= 0) times.AddSince(start);
        }
        Console.WriteLine($"frames: {count,5} {set.Name,-10} {times.Summary()} ({1000 / times.Median,3:F0} fps); drawn: {renderer.MeshesDrawn} meshes, {renderer.TrianglesDrawn / 1000}k triangles");
    }

    /// <summary>Objects on the city ground around the point the starting camera looks at.</summary>
    private static void PlaceObjects(Scene scene, int count, Func<int, Mesh> model)
    {
        var random = new Random(5);
        for (var i = 0; i < count; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var distance = MathF.Sqrt(random.NextSingle()) * 30f;
            var thing = new SceneObject("Thing", scene);
            thing.Transform.Position = new Vector3(MathF.Cos(angle) * distance, 0, -8 + MathF.Sin(angle) * distance);
            thing.Transform.Rotation = MathUtil.Euler(0, random.NextSingle() * 360, 0);
            thing.AddComponent<MeshRenderer>().Mesh = model(i);
        }
    }

    private static void PlaceEffects(Scene scene)
    {
        for (var i = 0; i < 4; i++)
        {
            var effect = new SceneObject("Sparkles", scene);
            effect.Transform.Position = new Vector3(-15 + i * 10, 0.5f, -8);
            effect.Transform.Rotation = MathUtil.Euler(-90, 0, 0);
            var emitter = effect.AddComponent<ParticleEmitter>();
            emitter.Looping = true;
            emitter.Rate = 40;
            emitter.Lifetime = new ValueRange(0.8f, 1.4f);
            emitter.Speed = new ValueRange(2f, 4f);
            emitter.Size = new ValueRange(0.4f, 0.8f);
            emitter.EndSizeFactor = 0.2f;
            emitter.Gravity = 3f;
            emitter.StartColor = new Color(1f, 0.85f, 0.4f);
            emitter.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
            emitter.Play();
        }
    }
}
