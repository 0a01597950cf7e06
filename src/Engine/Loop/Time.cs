namespace Engine;

/// <summary>The current runtime's clock, for code that has no runtime at hand.</summary>
public static class Time
{
    private static GameTime Clock => Runtime.Current.Time;

    /// <summary>Scaled frame time; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => Clock.InPhysicsStep ? GameTime.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameTime.FixedDeltaTime;
    public static double Now => Clock.Time;
    public static double UnscaledNow => Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
