namespace Engine.Routines;

/// <summary>A running routine; keep it to stop the routine or to wait for it.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(object? owner) => Owner = owner;

    public object? Owner { get; }
    public bool IsRunning { get; internal set; } = true;
    /// <summary>Still in the runner's list, maybe stopped: it cannot serve a new run yet.</summary>
    internal bool IsQueued { get; set; }
    /// <summary>How often it was started again; a routine waiting for it waits for the run it saw.</summary>
    internal int Runs { get; set; }

    /// <summary>A handle of a routine that never ran; waiting on it ends at once.</summary>
    internal static RoutineHandle Finished(object? owner) => new(owner) { IsRunning = false };
}
