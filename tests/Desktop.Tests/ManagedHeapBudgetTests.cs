namespace Desktop.Tests;

[CollectionDefinition(ManagedHeapBudgetTests.Name, DisableParallelization = true)]
public sealed class CountedCollections;

/// <summary>
/// Between frames the young objects are collected once a few megabytes have piled up, so that frames never spread
/// their garbage over the collector's far larger budget of fresh pages; a quiet frame costs no collection; and the
/// boot's leftovers are compacted away once, when the game is up.
/// </summary>
[Collection(Name)]
public sealed class ManagedHeapBudgetTests
{
    /// <summary>Alone: another test's garbage would bring collections of its own into the counts.</summary>
    public const string Name = "collections counted";

    [Fact]
    public void AFrameAfterTheBudgetOfGarbageLeavesTheYoungObjectsCollected()
    {
        // From an empty young generation, whose own budget on most machines is far above ours.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var budget = new ManagedHeapBudget();
        var collections = GC.CollectionCount(0);
        var kept = 0L;
        for (var allocated = 0L; allocated < ManagedHeapBudget.Budget + (1 << 20); allocated += 64 << 10)
            kept += new byte[(64 << 10) - 32].Length;

        budget.EndFrame(gameBooted: false);

        Assert.True(kept > 0);
        Assert.True(GC.CollectionCount(0) > collections, "more than the budget was allocated and the young objects were never collected");
    }

    [Fact]
    public void AQuietFrameCollectsNothing()
    {
        var budget = new ManagedHeapBudget();
        var collections = GC.CollectionCount(0);

        budget.EndFrame(gameBooted: false);
        budget.EndFrame(gameBooted: false);

        Assert.Equal(collections, GC.CollectionCount(0));
    }

    [Fact]
    public void OnceTheGameHasBeenUpAMomentEverythingIsCollectedOnceAndNeverAgain()
    {
        var budget = new ManagedHeapBudget();
        budget.EndFrame(gameBooted: false);
        var full = GC.CollectionCount(GC.MaxGeneration);

        for (var frame = 1; frame < ManagedHeapBudget.SettleFrames; frame++) budget.EndFrame(gameBooted: true);
        var beforeSettling = GC.CollectionCount(GC.MaxGeneration);
        budget.EndFrame(gameBooted: true);
        var settled = GC.CollectionCount(GC.MaxGeneration);
        for (var frame = 0; frame < 3 * ManagedHeapBudget.SettleFrames; frame++) budget.EndFrame(gameBooted: true);

        Assert.Equal(full, beforeSettling);
        Assert.Equal(full + 1, settled);
        Assert.Equal(settled, GC.CollectionCount(GC.MaxGeneration));
    }
}
