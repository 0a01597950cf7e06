namespace Engine;

/// <summary>
/// The clock of one runtime. Hosts pass the frame's unscaled length in; nothing here reads the wall clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>Physics runs on its own fixed clock at 50 steps a second.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A single frame never advances scaled time by more than this, so a stall does not explode physics.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be a finite number, 0 or more");
    }

    /// <summary>Scaled length of the current frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics steps run, during which <see cref="DeltaTime"/> is the fixed step.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        // A broken clock reading (NaN, negative) counts as a frame of no time rather than poisoning every timer.
        UnscaledDeltaTime = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, MaxDeltaTime) : 0f;
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
