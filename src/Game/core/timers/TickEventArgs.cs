namespace Core.Timers;

/// <param name="TickCount">The number of this tick since the last reset, from 1.</param>
public readonly record struct TickEventArgs(int TickCount);
