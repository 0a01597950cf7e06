namespace Engine.Headless;

/// <summary>
/// Runs a runtime with no window: every frame advances a fixed frame time, and the random source is
/// seeded, so a run is the same every time. Tests boot the game through it and step frames.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(RuntimeOptions? options = null, float frameTime = DefaultFrameTime)
    {
        if (frameTime <= 0) throw new ArgumentOutOfRangeException(nameof(frameTime), "the frame time must be positive");
        options ??= new RuntimeOptions { Seed = 1 };
        Runtime = new Runtime(options);
        FrameTime = frameTime;
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; }

    public void StepFrame() => Runtime.RunFrame(FrameTime);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> of unscaled time take.</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }
}
