namespace Desktop;

/// <summary>What the command line asked the host to do.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The persistent data folder given by --data-dir; null takes the default folder.</summary>
    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>True when --window gave the size; otherwise the window opens as it last closed.</summary>
    public bool SizeGiven { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];
    /// <summary>Game seconds after which the host quits through the quit path.</summary>
    public double? QuitAfter { get; init; }
    public int? Seed { get; init; }
    /// <summary>The language given by --language, for this run only; null keeps the player's choice.</summary>
    public string? Language { get; init; }
    public bool Headless { get; init; }
    public bool SkipTutorial { get; init; }
    /// <summary>Print frame-time statistics and peak memory at quit.</summary>
    public bool Bench { get; init; }
    /// <summary>A scripted player plays through the pointer and keys.</summary>
    public bool Autoplay { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>A test switch: game seconds after which the frame loop throws, to try the crash report.</summary>
    public double? FailAfter { get; init; }
}
