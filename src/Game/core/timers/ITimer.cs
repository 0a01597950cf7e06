namespace Core.Timers;

/// <summary>A timer that calls its period handlers each time its period has passed.</summary>
public interface ITimer
{
    /// <summary>Called on every step that adds time.</summary>
    event Action<TimerArgs>? OnTimerTick;

    float Period { get; }

    bool IsPlaying { get; }

    void Play();

    void Pause();

    /// <summary>Stops and resets the period; with <paramref name="withTickReached"/> the period handlers run first.</summary>
    void Stop(bool withTickReached);

    /// <summary>Adds a period handler; it receives the timer.</summary>
    void AddHandler(Action<object> handler);

    void RemoveHandler(Action<object> handler);

    /// <summary>Replaces all period handlers by this one.</summary>
    void SetHandler(Action<object> handler);

    void SetPeriod(float period);

    void AddPeriod(float step);
}
