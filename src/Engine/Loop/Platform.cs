namespace Engine;

/// <summary>What the host tells the game about the machine and the application's life.</summary>
public sealed class Platform
{
    /// <summary>The folder the game keeps its save and logs in.</summary>
    public string PersistentDataPath { get; init; } = Path.Combine(Path.GetTempPath(), "hearthvale");

    /// <summary>The folder the player's settings file lives in: apart from the save where the host says so, else the data folder.</summary>
    public string SettingsFolder
    {
        get => settingsFolder ?? PersistentDataPath;
        init => settingsFolder = value;
    }

    private readonly string? settingsFolder;

    /// <summary>Whether network services can be reached; the desktop has no reachability service.</summary>
    public bool InternetReachable { get; init; } = true;

    public string PlatformName { get; init; } = "Desktop";

    public bool HapticsSupported { get; init; }

    /// <summary>Plays a haptic pattern on the device; none where there is no haptics device, as on the desktop.</summary>
    public Action<HapticPreset>? Haptics { get; init; }

    /// <summary>
    /// The wall clock (UTC), given by the desktop host. Without one the runtime's clock starts at
    /// <see cref="ClockStart"/> and follows unscaled time, so headless runs repeat exactly.
    /// </summary>
    public Func<DateTimeOffset>? WallClock { get; init; }

    /// <summary>Where the runtime's own clock starts; moved on by <see cref="Runtime.ContinueClockFrom"/>.</summary>
    public DateTimeOffset ClockStart { get; set; } = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The host's window, set once it is open; none in headless runs.</summary>
    public IHostWindow? Window { get; set; }

    /// <summary>
    /// Where background work runs: at the start of the next frame unless the host gives the thread pool,
    /// which a window does so that a slow disk never stalls a frame.
    /// </summary>
    public BackgroundWork BackgroundWork { get; init; } = new NextFrameWork();

    /// <summary>
    /// The clock that timed retries (a save read, an upload) wait on: the host's, a test's fake one, or without
    /// either the runtime's <see cref="FrameClock"/>.
    /// </summary>
    public TimeProvider? RetryClock { get; init; }

    /// <summary>Raised with true when the application is paused (minimised, focus lost) and false when resumed.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? ApplicationQuitting;

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        ApplicationPaused?.Invoke(paused);
    }

    /// <summary>Runs the quit path once; the host then stops its loop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        ApplicationQuitting?.Invoke();
    }
}
