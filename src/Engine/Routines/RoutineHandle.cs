namespace Engine;

/// <summary>A running routine; keep it to stop the routine or to wait for it.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(object? owner) => Owner = owner;

    public object? Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
