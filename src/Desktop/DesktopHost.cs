using System.Diagnostics;
using Desktop.Audio;
using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Runs the game in a window: reads the wall clock and the input, steps the runtime, draws, and takes
/// screenshots. Closing the window, Ctrl+Q, SIGINT, SIGTERM, SIGHUP, --quit-after and an error in the
/// loop itself all leave through the platform's quit path, so the game saves.
/// </summary>
public static class DesktopHost
{
    public const int TargetFps = 60;
    private const float FirstFrameTime = 1f / TargetFps;

    public static int Run(Session session, RuntimeOptions runtimeOptions)
    {
        var (options, settings) = (session.Options, session.Settings);
        var display = new WindowSettings(settings, uncapped: options.Bench);
        var (width, height) = WindowSettings.OpeningSize(options, settings.Current);
        using var window = OpenWindow(width, height, options.Bench ? 0 : TargetFps, display.OpeningFlags);
        if (window == null) return CannotOpenExitCode;

        using var audio = RaylibAudioBackend.Open();
        var runtime = new Runtime(runtimeOptions with { Audio = audio });
        session.Attach(runtime);
        Core.GameApp.Install(runtime, options.SkipTutorial);
        using var renderer = new SceneRenderer();
        using var signals = new QuitSignals();
        using var input = new InputMapper();
        var lifecycle = new WindowLifecycle();
        var screenshots = new ScreenshotQueue(options.Screenshots);
        var hostWindow = new DesktopWindow();
        runtime.Platform.Window = hostWindow;
        display.Restore(options, hostWindow);
        var statistics = options.Bench ? new FrameStatistics() : null;
        var player = options.Autoplay ? new Autoplay.AutoPlayer(runtime) : null;

        var exitCode = session.Guard(runtime.Platform, RunFrames);
        display.Record(window, hostWindow);
        settings.Flush();
        screenshots.ReportUntaken();
        if (statistics != null) foreach (var line in statistics.ReportForThisProcess()) Console.WriteLine(line);
        return exitCode != 0 ? exitCode : screenshots.Failures == 0 ? 0 : 1;

        int RunFrames()
        {
            var clock = Stopwatch.StartNew();
            var lastFrame = 0.0;
            var first = true;
            // Each frame, once drawn, goes to the card, and the next one is stepped and readied while the card draws it;
            // then the frame is shown. The picture is a frame behind the hand, which a game of this pace can afford.
            ApplyDisplay();
            var running = Step(out var stepMs);
            while (running)
            {
                var frameStart = Stopwatch.GetTimestamp();
                // Between frames, not inside one: a change of size or of full screen meets no half-drawn picture.
                ApplyDisplay();
                // The frame reaching --quit-after is drawn, shown and the last: nothing is stepped after it.
                var last = options.QuitAfter is { } quitAfter && runtime.Time.UnscaledTime >= quitAfter;
                if (window.IsMinimised)
                {
                    // Nothing to see: keep the game ticking gently and listen for the window coming back.
                    Raylib.PollInputEvents();
                    Thread.Sleep(50);
                    running = !last && Step(out stepMs);
                }
                else
                {
                    Raylib.BeginDrawing();
                    renderer.Draw(runtime, window.Width, window.Height);
                    screenshots.TakeDue(runtime.Time.UnscaledTime);
                    hostWindow.TakePending();
                    running = !last && Step(out stepMs);
                    if (running) renderer.Prepare(runtime, window.Width, window.Height);
                    Raylib.EndDrawing();
                }
                // Under --bench frames are not capped, so the rest of the frame is the drawing and the hand-over to the display.
                var frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                statistics?.Add(frameMs, stepMs, frameMs - stepMs);
            }
            return Core.GameApp.BootProblem != null ? FrameLoopGuard.CannotStartExitCode : 0;

            // One step of the game with this moment's input; false when the game is to stop instead.
            bool Step(out double milliseconds)
            {
                milliseconds = 0;
                if (signals.Received || window.CloseRequested || input.QuitChordPressed) return false;
                var stepStart = Stopwatch.GetTimestamp();
                lifecycle.Update(window, runtime);
                var now = clock.Elapsed.TotalSeconds;
                var frameTime = first ? FirstFrameTime : (float)(now - lastFrame);
                (lastFrame, first) = (now, false);
                if (runtime.MainCamera is { } camera) camera.ScreenSize = new(window.Width, window.Height);
                input.Read(runtime.Input);
                // The scripted player's hand goes in where the devices' does, and wins over it.
                player?.Feed(runtime.Input);
                runtime.RunFrame(frameTime);
                session.FailWhenDue(runtime);
                audio.Update();
                milliseconds = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
                return !runtime.Platform.QuitRequested;
            }

            void ApplyDisplay()
            {
                display.Apply(hostWindow);
                runtime.UI.Scale = display.UiScale;
            }
        }
    }

    /// <summary>The exit code when there is no display, it has no OpenGL, or the window cannot be made on it.</summary>
    public const int CannotOpenExitCode = 2;

    /// <summary>The window, or null after saying why it cannot be made.</summary>
    private static GameWindow? OpenWindow(int width, int height, int targetFps, ConfigFlags flags)
    {
        using var probe = DisplayProbe.Connect(Environment.GetEnvironmentVariable);
        var problem = probe == null ? GameWindow.NoDisplayMessage : !probe.HasGlx ? GameWindow.NoOpenGlMessage : null;
        var window = problem == null ? GameWindow.TryOpen(width, height, targetFps, flags) : null;
        if (window == null) ConsoleLog.Error("Hearthvale: " + (problem ?? GameWindow.NoWindowMessage));
        return window;
    }
}
