namespace InnApps;

/// <summary>
/// The desktop's stand-in for a video network: a "video" is a countdown of <see cref="VideoSeconds"/> that a card
/// shows. It earns its reward when the countdown runs out; closing it before forfeits the reward. It reports
/// through the same notifications a real network does, and <see cref="Available"/> switched off makes every
/// load fail.
/// </summary>
public sealed class LocalVideoNetwork : IVideoNetwork
{
    public const float VideoSeconds = 5;

    private bool loaded, available = true;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Displayed;
    public event Action? RewardReceived;
    public event Action<string>? FailedToDisplay;
    public event Action? Hidden;

    /// <summary>Whether a load finds a video; from the settings, and switched by tests. Switched off, a loaded video expires.</summary>
    public bool Available
    {
        get => available;
        set
        {
            available = value;
            if (available || !loaded) return;
            loaded = false;
            LoadFailed?.Invoke("the loaded video expired");
        }
    }

    public bool IsReady => loaded;

    /// <summary>The card the countdown is drawn on is there; without it a video fails to display.</summary>
    public bool HasScreen { get; set; }

    /// <summary>A video is on screen.</summary>
    public bool Playing { get; private set; }

    /// <summary>Seconds left before the playing video earns its reward.</summary>
    public float SecondsLeft { get; private set; }

    public void Initialise(AdsSettings settings)
    {
        available = settings.VideosAvailable;
        Load();
    }

    public void Load()
    {
        if (loaded || Playing) return;
        if (!available)
        {
            LoadFailed?.Invoke("no video available");
            return;
        }
        loaded = true;
        Loaded?.Invoke();
    }

    public void Show()
    {
        if (!loaded || Playing)
        {
            FailedToDisplay?.Invoke("no video loaded");
            return;
        }
        if (!HasScreen)
        {
            FailedToDisplay?.Invoke("nowhere to show the video");
            return;
        }
        loaded = false;
        Playing = true;
        SecondsLeft = VideoSeconds;
        Displayed?.Invoke();
    }

    /// <summary>Runs the playing video's countdown; at its end the reward is earned and the video hides.</summary>
    public void Advance(float seconds)
    {
        if (!Playing) return;
        SecondsLeft = MathF.Max(0, SecondsLeft - seconds);
        if (SecondsLeft > 0) return;
        RewardReceived?.Invoke();
        Hide();
    }

    /// <summary>The player closes the video; before the countdown ends it earns nothing.</summary>
    public void Close()
    {
        if (Playing) Hide();
    }

    private void Hide()
    {
        Playing = false;
        Hidden?.Invoke();
    }
}
