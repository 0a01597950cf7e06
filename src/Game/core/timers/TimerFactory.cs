namespace Core.Timers;

/// <summary>
/// Makes timers and drives them from the engine loops. The handler lists and the timer list belong to the
/// game on the current runtime; the one factory component in its scene raises them.
/// </summary>
public sealed class TimerFactory : Singleton<TimerFactory>
{
    private static GameContext Context => GameContext.Current;

    private static List<Timer> allTimers => Context.Timers;

    public static event Action? FrameTick
    {
        add => Context.FrameTick += value;
        remove => Context.FrameTick -= value;
    }

    public static event Action? LateFrameTick
    {
        add => Context.LateFrameTick += value;
        remove => Context.LateFrameTick -= value;
    }

    public static event Action? PhysicsStepTick
    {
        add => Context.PhysicsStepTick += value;
        remove => Context.PhysicsStepTick -= value;
    }

    /// <summary>Timers made and not yet disposed or dropped by <see cref="StopAll"/>.</summary>
    public static IReadOnlyList<Timer> AllTimers => allTimers;

    public static ITimer CreateTimer(DynamicUpdate updateType, float period, Action<object>? periodHandler, bool playAtOnce)
    {
        var timer = new Timer(period, periodHandler, playAtOnce);
        Action execute = timer.Execute;
        switch (updateType)
        {
            case DynamicUpdate.Frame:
                FrameTick += execute;
                timer.OnDispose += () => FrameTick -= execute;
                break;
            case DynamicUpdate.LateFrame:
                LateFrameTick += execute;
                timer.OnDispose += () => LateFrameTick -= execute;
                break;
            case DynamicUpdate.PhysicsStep:
                PhysicsStepTick += execute;
                timer.OnDispose += () => PhysicsStepTick -= execute;
                break;
        }
        if (updateType != DynamicUpdate.None) timer.OnDispose += () => allTimers.Remove(timer);
        allTimers.Add(timer);
        return timer;
    }

    /// <summary>Stops every timer and forgets them; they stay attached to their loops, stopped.</summary>
    public static void StopAll()
    {
        foreach (var timer in allTimers.ToArray()) timer.Stop(false);
        allTimers.Clear();
    }

    public static void PlayALl()
    {
        foreach (var timer in allTimers.ToArray()) timer.Play();
    }

    public static void PauseAll()
    {
        foreach (var timer in allTimers.ToArray()) timer.Pause();
    }

    protected override void Frame() => Context.FrameTick?.Invoke();

    protected override void LateFrame() => Context.LateFrameTick?.Invoke();

    protected override void PhysicsStep() => Context.PhysicsStepTick?.Invoke();
}
