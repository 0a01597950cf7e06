namespace Engine;

/// <summary>
/// Where a runtime's background work runs (file reads and writes, uploads). Whatever runs it, results
/// come back through <see cref="Runtime.RunInBackground{T}"/> on the main thread.
/// </summary>
public abstract class BackgroundWork
{
    /// <summary>Starts <paramref name="work"/>; may be called from any thread.</summary>
    public abstract void Start(Action work);

    /// <summary>Called by the runtime on its main thread at the start of every frame, before posted work runs.</summary>
    public virtual void RunDue()
    {
    }
}
