using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Navigation;

namespace Bench;

/// <summary>
/// A full island's walkable ground (a disc of radius 95 in five areas, 300 carved sources) with 30, 60 and
/// 120 agents that all ask for a new far destination in the same frame, then again every second.
/// Prints the navigation cost per frame (planning and moving), median, p95 and worst.
/// </summary>
public static class NavigationBench
{
    public static void Run()
    {
        // A first pass warms the code up, so that the figures show the optimised planner.
        Run(120, print: false);
        foreach (var count in new[] { 30, 60, 120 }) Run(count, print: true);
    }

    private static void Run(int count, bool print)
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var random = new Random(11);
        for (var i = 0; i < 5; i++)
        {
            var sector = i;
            var surface = new SceneObject("surface").AddComponent(new NavSurface
            {
                AreaName = "Area" + i,
                BoundsMin = new Vector2(-100),
                BoundsMax = new Vector2(100),
                Contains = p => new Vector2(p.X, p.Z).Length() < 95 && (int)((MathF.Atan2(p.Z, p.X) + MathF.PI) / (2 * MathF.PI) * 5) % 5 == sector,
            });
        }
        Vector3 Anywhere(float radius)
        {
            var a = random.NextSingle() * MathF.Tau;
            var r = MathF.Sqrt(random.NextSingle()) * radius;
            return new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
        }
        for (var i = 0; i < 300; i++)
        {
            var source = new SceneObject("source");
            source.Transform.Position = Anywhere(90);
            source.AddComponent(new NavObstacle { Radius = 1 + random.NextSingle() });
        }
        var agents = new List<NavAgent>();
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("agent");
            obj.Transform.Position = Anywhere(80);
            agents.Add(obj.AddComponent(new NavAgent { Speed = 4.5f }));
        }
        host.StepFrame();

        const int seconds = 10;
        var times = new Timings(seconds * 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var longestWait = 0;
        long expansions = 0, planned = 0;
        var waiting = 0;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (frame % 60 == 0)
            {
                foreach (var agent in agents) agent.SetDestination(Anywhere(80));
                waiting = 0;
            }
            var start = Stopwatch.GetTimestamp();
            host.StepFrame();
            times.AddSince(start);
            expansions += runtime.Navigation.ExpansionsLastFrame;
            planned += runtime.Navigation.PathsPlannedLastFrame;
            if (agents.Exists(a => a.PathPending)) longestWait = Math.Max(longestWait, ++waiting);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (!print) return;
        Console.WriteLine($"navigation, {count} agents replanning together every second: a frame {times.Summary("F3")}, "
            + $"worst {times.Percentile(1):F3} ms; the last path is ready {longestWait + 1} frames after the asking; {allocated / times.Count} bytes a frame; {expansions / seconds} expansions and {planned / seconds} paths a second");
    }
}
