namespace Core.Timers;

/// <param name="Value">Seconds accumulated so far in this period.</param>
public readonly record struct TimerArgs(ITimer Timer, float Period, float Value);
