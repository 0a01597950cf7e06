namespace Core.Timers;

/// <summary>
/// A frame-driven timer. The step that finds more than <see cref="Period"/> accumulated runs the period
/// handlers and adds no time, so each period lasts one step longer than the time needed to exceed it.
/// Handlers are delegates, so a handler may add, remove, stop or dispose timers (its own included)
/// and the change applies from the next call.
/// </summary>
public sealed class Timer : ITimer, IDisposable
{
    private Action<object>? periodHandlers;
    private float value;
    private bool disposed;

    public Timer(float period, Action<object>? periodHandler, bool playAtOnce)
    {
        Period = period;
        periodHandlers = periodHandler;
        IsPlaying = playAtOnce;
    }

    public event Action<TimerArgs>? OnTimerTick;

    /// <summary>Raised once by <see cref="Dispose"/>; the factory detaches the timer from its loop here.</summary>
    public event Action? OnDispose;

    public float Period { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds accumulated in the current period.</summary>
    public float Value => value;

    /// <summary>One step of the timer, with the current frame time (the fixed step inside a physics step).</summary>
    public void Execute()
    {
        if (!IsPlaying) return;
        if (value > Period)
        {
            value = 0f;
            periodHandlers?.Invoke(this);
            return;
        }
        value += Engine.Time.DeltaTime;
        OnTimerTick?.Invoke(new TimerArgs(this, Period, value));
    }

    public void Play() => IsPlaying = !disposed;

    public void Pause() => IsPlaying = false;

    public void Stop(bool withTickReached)
    {
        IsPlaying = false;
        if (withTickReached) periodHandlers?.Invoke(this);
        value = 0f;
    }

    public void AddHandler(Action<object> handler) => periodHandlers += handler;

    public void RemoveHandler(Action<object> handler) => periodHandlers -= handler;

    public void SetHandler(Action<object> handler) => periodHandlers = handler;

    public void SetPeriod(float period) => Period = period;

    public void AddPeriod(float step) => Period += step;

    /// <summary>Detaches the timer for good: it stops and never plays again.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        IsPlaying = false;
        OnDispose?.Invoke();
    }
}
