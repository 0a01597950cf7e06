namespace Desktop;

/// <summary>
/// Keeps the young objects of the managed heap to a few megabytes. The collector sizes its own budget for them
/// after the processor's cache, tens of megabytes on a large machine, and until that budget is spent each frame's
/// short-lived objects land on pages never touched before, which then stay with the process for good. Asked once a
/// frame, this collects the young objects itself whenever <see cref="Budget"/> has been allocated since they were
/// last collected: with the few objects that outlive a frame, that takes a small part of a millisecond.
/// </summary>
public sealed class ManagedHeapBudget
{
    public const long Budget = 4 << 20;

    private long allocatedAtLastCollection = GC.GetTotalAllocatedBytes();
    private int youngCollections = GC.CollectionCount(0);

    /// <summary>Call once a frame, between frames.</summary>
    public void EndFrame()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        // The collector may have collected them on its own meanwhile: count from there.
        if (GC.CollectionCount(0) != youngCollections) Restart(allocated);
        else if (allocated - allocatedAtLastCollection >= Budget)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            Restart(allocated);
        }
    }

    private void Restart(long allocated)
    {
        allocatedAtLastCollection = allocated;
        youngCollections = GC.CollectionCount(0);
    }
}
