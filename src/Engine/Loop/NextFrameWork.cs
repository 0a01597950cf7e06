using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Background work held until the start of the next frame and run there on the main thread, in the order it
/// was started, so that a run with a fixed frame time and seed repeats exactly. Work started by such work
/// waits for the frame after.
/// </summary>
public sealed class NextFrameWork : BackgroundWork
{
    private readonly ConcurrentQueue<Action> queued = new();

    public override void Start(Action work) => queued.Enqueue(work);

    public override void RunDue()
    {
        for (var due = queued.Count; due > 0 && queued.TryDequeue(out var work); due--) work();
    }
}
