using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Physics;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// A full island's worth of physics: 150 static sources, 300 drops falling and piling on five overlapping ground surfaces,
/// a magnet trigger sweeping over them, and a few selection ray casts a frame. Prints the cost per frame.
/// </summary>
public static class PhysicsBench
{
    public static void Run()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        runtime.Physics.GroundHeight = 0;
        var random = new Random(7);
        Vector3 Anywhere(float y) => new(random.NextSingle() * 200 - 100, y, random.NextSingle() * 200 - 100);

        // The island's walkable ground: five surfaces that each span the island and answer for their own sector.
        for (var i = 0; i < 5; i++)
        {
            var sector = i;
            var surface = new SceneObject("surface").AddComponent<SurfaceCollider>();
            surface.Size = new Vector2(220, 220);
            surface.Area = p => (int)((MathF.Atan2(p.Z, p.X) + MathF.PI) / (2 * MathF.PI) * 5) % 5 == sector;
        }
        for (var i = 0; i < 150; i++)
        {
            var source = new SceneObject("source");
            source.Transform.Position = Anywhere(2);
            source.AddComponent<CapsuleCollider>().Height = 4;
        }
        for (var i = 0; i < 300; i++)
        {
            var drop = new SceneObject("drop");
            drop.Transform.Position = Anywhere(3 + random.NextSingle() * 10);
            drop.AddComponent<SphereCollider>().Radius = 0.4f;
            drop.AddComponent<Rigidbody>().Velocity = new Vector3(random.NextSingle() * 4 - 2, 4, random.NextSingle() * 4 - 2);
        }
        var magnet = new SceneObject("magnet") { Tag = "Magnet" };
        var sphere = magnet.AddComponent<SphereCollider>();
        sphere.Radius = 20;
        sphere.IsTrigger = true;

        const int frames = 3000;
        var times = new Timings(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            magnet.Transform.Position = new Vector3(MathF.Sin(f * 0.01f) * 80, 0, MathF.Cos(f * 0.013f) * 80);
            for (var r = 0; r < 3; r++) runtime.Physics.Raycast(new Ray(Anywhere(60), Vector3.Normalize(new Vector3(0.1f, -1, 0.2f))), out _);
            host.StepFrame();
            times.AddSince(start);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"physics: {frames} frames, a frame {times.Summary("F3")}; {allocated / frames} bytes allocated a frame");
    }
}
