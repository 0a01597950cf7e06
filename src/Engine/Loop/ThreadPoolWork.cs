namespace Engine;

/// <summary>Background work on the thread pool, for a host that must not stall its frames on a slow disk or network.</summary>
public sealed class ThreadPoolWork : BackgroundWork
{
    public override void Start(Action work) => ThreadPool.QueueUserWorkItem(_ => work());
}
