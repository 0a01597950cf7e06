using System.Runtime;

namespace Desktop;

/// <summary>
/// Keeps the managed heap close to what the game holds. The collector sizes its own budget for young objects after
/// the processor's cache, tens of megabytes on a large machine, and until that budget is spent each frame's
/// short-lived objects land on pages never touched before, which then stay with the process for good. Asked once a
/// frame, this collects the young objects itself whenever <see cref="Budget"/> has been allocated since they were
/// last collected: with the few objects that outlive a frame, that takes a small part of a millisecond. And once the
/// game has been up for <see cref="SettleFrames"/> frames (its loading screen gone, its HUD laid out and drawn) it
/// collects everything once, compacting, so that what the boot read and built only to throw away gives its pages
/// back instead of lying between the objects that stay.
/// </summary>
public sealed class ManagedHeapBudget
{
    public const long Budget = 4 << 20;
    public const int SettleFrames = 30;

    private long allocatedAtLastCollection = GC.GetTotalAllocatedBytes();
    private int youngCollections = GC.CollectionCount(0);
    private int framesUp;

    /// <summary>Call once a frame, between frames; <paramref name="gameBooted"/> tells whether the game is past its boot.</summary>
    public void EndFrame(bool gameBooted)
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (gameBooted && framesUp <= SettleFrames && ++framesUp == SettleFrames)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            Restart(allocated);
        }
        // The collector may have collected them on its own meanwhile: count from there.
        else if (GC.CollectionCount(0) != youngCollections) Restart(allocated);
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
