using System.Collections.Concurrent;

using Engine.Assets;
using Engine.Audio;
using Engine.Input;
using Engine.Localisation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Pools;
using Engine.Rendering;
using Engine.Routines;
using Engine.Tweens;
using Engine.UI;

namespace Engine;

/// <summary>Settings a host gives a runtime.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The content folder (holding Data, Localization, Textures, Fonts).</summary>
    public string ContentRoot { get; init; } = ContentLocator.Find();
    /// <summary>Seeds the runtime's random numbers, so a run with the same seed repeats; the desktop host picks one per start.</summary>
    public int Seed { get; init; }
    public Platform Platform { get; init; } = new();
    public string Language { get; init; } = "en";
    /// <summary>The sound device; silent unless the host has one.</summary>
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
}

/// <summary>
/// One running engine: its clock, scenes, components, routines, tweens, input, assets and services.
/// The host calls <see cref="RunFrame"/> once a frame. The runtime that runs on a thread is
/// <see cref="Current"/>; tests may run several, one per thread.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? current;
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly FrameClock? frameClock;
    private double physicsAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current = this;
        Time = new GameTime();
        Random = new Random(Options.Seed);
        frameClock = Options.Platform.RetryClock == null ? new FrameClock(Options.Platform, Time) : null;
        Scenes = new SceneManager(this);
        Components = new ComponentRegistry(ReportFault);
        Routines = new RoutineRunner(Time, ReportFault);
        Tweens = new TweenRunner(ReportFault);
        Input = new InputState();
        Gestures = new Gestures(Input, Time);
        Assets = new AssetStore(Options.ContentRoot);
        Localization = new Localization(Options.ContentRoot, Options.Language);
        Templates = new TemplateRegistry();
        Pools = new PoolManager(Templates, Scenes);
        Physics = new PhysicsWorld();
        Navigation = new NavigationWorld();
        UI = new UISystem(this);
        Layers = new LayerTable();
        Services = new RuntimeServices();
        Gestures.OverUI = UI.IsPointerOverUI;
        // The first hook: agents move before the frame's work looks at where they stand.
        BeforeFrame += () => Navigation.Update(Time.DeltaTime);
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime runs on this thread");
    public static bool HasCurrent => current != null;

    public RuntimeOptions Options { get; }
    public Platform Platform => Options.Platform;
    public IAudioBackend Audio => Options.Audio;
    public AudioListener Listener { get; } = new();

    /// <summary>The wall clock: the host's, or the platform's start moment plus unscaled time.</summary>
    public DateTimeOffset UtcNow => Platform.WallClock?.Invoke() ?? Platform.ClockStart.AddSeconds(Time.UnscaledTime);
    public GameTime Time { get; }

    /// <summary>
    /// Moves the runtime's own clock on to <paramref name="moment"/> when it reads earlier, so that a run without
    /// the host's wall clock continues the time of the game it loads rather than going back; a wall clock is left alone.
    /// </summary>
    public void ContinueClockFrom(DateTimeOffset moment)
    {
        if (Platform.WallClock != null || UtcNow >= moment) return;
        Platform.ClockStart = moment.AddSeconds(-Time.UnscaledTime);
    }

    /// <summary>What timed retries wait on: the platform's clock, else one that follows this runtime's frames.</summary>
    public TimeProvider RetryClock => Platform.RetryClock ?? frameClock!;
    public Random Random { get; }
    public SceneManager Scenes { get; }
    public ComponentRegistry Components { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public InputState Input { get; }
    public Gestures Gestures { get; }
    public AssetStore Assets { get; }
    public Localization Localization { get; }
    public TemplateRegistry Templates { get; }
    public PoolManager Pools { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public UISystem UI { get; }
    public LayerTable Layers { get; }
    /// <summary>What the game on top keeps per runtime.</summary>
    public RuntimeServices Services { get; }
    public Camera? MainCamera { get; set; }
    /// <summary>Where this runtime's log lines go instead of the process's sink; none writes to the process's.</summary>
    public Action<LogLevel, string>? LogSink { get; set; }
    public SunLight? Sun { get; set; }

    private readonly List<Action> beforeFrame = new(), afterPhysicsStep = new();

    /// <summary>Hooks for engine areas that step with the loop (physics world, navigation, UI, gestures).</summary>
    public event Action BeforeFrame
    {
        add => beforeFrame.Add(value);
        remove => beforeFrame.Remove(value);
    }

    public event Action AfterPhysicsStep
    {
        add => afterPhysicsStep.Add(value);
        remove => afterPhysicsStep.Remove(value);
    }

    /// <summary>
    /// Raised once for each fault the loop caught and logged: a component hook, a routine step, a tween or
    /// posted work that threw. The frame goes on without the faulty piece.
    /// </summary>
    public event Action<string, Exception>? Faulted;

    /// <summary>Makes this the runtime of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Queues work from another thread to run on the main thread at the start of the next frame.</summary>
    public void PostToMainThread(Action action) => mainThreadQueue.Enqueue(action);

    /// <summary>
    /// Runs <paramref name="work"/> as the platform runs background work and hands its result to
    /// <paramref name="completed"/> on the main thread. Work that throws is reported as a fault there.
    /// </summary>
    public void RunInBackground<T>(Func<T> work, Action<T> completed)
    {
        Platform.BackgroundWork.Start(() =>
        {
            T result;
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                PostToMainThread(() => ReportFault("Background work", e));
                return;
            }
            PostToMainThread(() => completed(result));
        });
    }

    /// <summary>
    /// One frame: background work due now (headless), queued main-thread work and scene loads, input, physics steps on the fixed clock, starts,
    /// frame work, routines, tweens, late frame work, end-of-frame routines. The host renders afterwards.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        current = this;
        Time.BeginFrame(unscaledDelta);
        frameClock?.FireDue();
        Platform.BackgroundWork.RunDue();
        while (mainThreadQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                ReportFault("Work posted to the main thread", e);
            }
        }
        Scenes.ProcessPending();
        Gestures.Update();
        RunHooks(beforeFrame, "A hook before the frame");

        physicsAccumulator += Time.DeltaTime;
        Time.InPhysicsStep = true;
        while (physicsAccumulator >= GameTime.FixedDeltaTime)
        {
            physicsAccumulator -= GameTime.FixedDeltaTime;
            Components.StartPending();
            Components.RunPhysicsStep();
            Physics.Step(GameTime.FixedDeltaTime);
            RunHooks(afterPhysicsStep, "A hook after the physics step");
            Routines.RunPhysicsPhase();
        }
        Time.InPhysicsStep = false;

        Components.StartPending();
        Components.RunFrame();
        Routines.RunFramePhase();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Components.RunLateFrame();
        Routines.RunEndOfFramePhase();
    }

    /// <summary>Each hook on its own, so that one that throws (a UI click handler, say) leaves the others to run.</summary>
    private void RunHooks(List<Action> hooks, string source)
    {
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception e)
            {
                ReportFault(source, e);
            }
        }
    }

    /// <summary>Logs a fault that the caller caught and went on from, and raises <see cref="Faulted"/>.</summary>
    public void ReportFault(string source, Exception e)
    {
        Log.Error($"{source} failed: {e}");
        Faulted?.Invoke(source, e);
    }
}
