using System.Diagnostics;
using Engine;
using Engine.Headless;

namespace Desktop;

/// <summary>Runs the game with no window through the headless host's fixed frame time; a game that cannot start ends the run at once.</summary>
public static class HeadlessRunner
{
    private const double HeapSampleSeconds = 60;

    // Frame lists sized up front for at most this much game time; a longer run lets them grow.
    private const double LongestSizedRunSeconds = 4 * 3600;

    // A run with --quit-after has a known length, so its frame lists are sized for all of it at once.
    private static FrameStatistics StatisticsFor(HostOptions options, float frameTime) =>
        options.QuitAfter is { } seconds ? new FrameStatistics((int)Math.Ceiling(Math.Min(seconds, LongestSizedRunSeconds) / frameTime) + 1) : new FrameStatistics();

    public static int Run(Session session, RuntimeOptions runtimeOptions)
    {
        var options = session.Options;
        var host = new HeadlessHost(runtimeOptions);
        var runtime = host.Runtime;
        session.Attach(runtime);
        Core.GameApp.Install(runtime, options.SkipTutorial);
        using var signals = new QuitSignals();
        long frames = 0;
        var nextHeapSample = HeapSampleSeconds;
        var statistics = options.Bench ? StatisticsFor(options, host.FrameTime) : null;
        var player = options.Autoplay ? new Autoplay.AutoPlayer(runtime) : null;
        var exitCode = session.Guard(runtime.Platform, RunFrames);
        Log.Info($"headless run ended after {frames} frames, {runtime.Time.UnscaledTime:F1} s of game time");
        if (statistics != null) foreach (var line in statistics.ReportForThisProcess()) Console.WriteLine(line);
        return exitCode;

        int RunFrames()
        {
            var clock = Stopwatch.StartNew();
            while (!runtime.Platform.QuitRequested && !signals.Received)
            {
                if (options.QuitAfter is { } quitAfter && runtime.Time.UnscaledTime >= quitAfter) break;
                var start = Stopwatch.GetTimestamp();
                player?.FeedHeadless();
                host.StepFrame();
                session.FailWhenDue(runtime);
                if (statistics != null)
                {
                    // Nothing is drawn here: the whole frame is the game's step.
                    var step = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    statistics.Add(step, step, 0);
                }
                frames++;
                if (statistics != null && runtime.Time.UnscaledTime >= nextHeapSample)
                {
                    nextHeapSample += HeapSampleSeconds;
                    statistics.AddHeapSample(GC.GetTotalMemory(forceFullCollection: true));
                }
                // Nobody sees the loading screen's message here; the log has it, and scripts see the exit code.
                if (Core.GameApp.BootProblem != null) return FrameLoopGuard.CannotStartExitCode;
                // With no end time the run is a live game, so it keeps to the wall clock instead of spinning.
                if (options.QuitAfter == null)
                {
                    var ahead = frames * host.FrameTime - clock.Elapsed.TotalSeconds;
                    if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
            return 0;
        }
    }
}
