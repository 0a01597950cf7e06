/*
 * Checks how a region is filled with sources and how drops are worked out. The world tests write a
 * region record, get the spawner from the rig and then either call StartSpawn and step frames, or
 * place sources by hand through Creator.SpawnSource, which needs no frames. The two theories call
 * the static drop functions directly and need no world. Records must be added before CitySpawner
 * is called, since it initialises from the catalogue.
 */
using Core;
using Gameplay;
using Gameplay.Env.ObjectsCreation;
using Model.DBData;

namespace Game.Tests.World;

public sealed class SpawnerTests
{
    [Fact]
    public void ABudgetOfTenFillsOneSourceAFrameAndRefreshingAddsThreeMore()
    {
        using var rig = new WorldRig();
        WorldRig.City(10, WorldRig.Source(SourceType.Tree, 4, WorldRig.Drop(ResourceType.Wood, 1)),
            WorldRig.Source(SourceType.Rock, 4, WorldRig.Drop(ResourceType.Stone, 2)));
        var spawner = rig.CitySpawner();

        spawner.StartSpawn();
        // StartSpawn places the first source before any frame runs, so the list starts at 1 and
        // reaches 10 after nine frames. The remaining five frames show that the fill stops at the
        // budget.
        var counts = new List<int> { spawner.Creator!.TotalSpawnedObjectsCount };
        for (var frame = 0; frame < 14; frame++)
        {
            rig.Host.StepFrame();
            counts.Add(spawner.Creator.TotalSpawnedObjectsCount);
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10, 10, 10, 10], counts);
        Assert.Equal(10, rig.LiveSources().Count);
        Assert.All(rig.LiveSources(), s => Assert.NotNull(s.AssignedSpawnPoint));
        Assert.Equal(10, rig.LiveSources().Select(s => s.Position).Distinct().Count());
        Assert.True(spawner.SpawnedObjectsCountMoreThanRequired);

        // Refreshing works even with the budget full: three more come up, taking the region to 13
        // of 10.
        spawner.RefreshSpawn();
        rig.Host.StepFrames(10);
        Assert.Equal(13, spawner.Creator.TotalSpawnedObjectsCount);
    }

    [Fact]
    public void AnAnimalKindIsToppedUpToItsMinimumAtTheEndOfTheFill()
    {
        using var rig = new WorldRig();
        var chicken = WorldRig.Source(SourceType.Animal_Chicken, 2, minCount: 2, isAnimal: true, techId: 0, WorldRig.Drop(ResourceType.Meat, 5));
        WorldRig.City(1, chicken);
        var spawner = rig.CitySpawner();
        // The hand-placed chicken already uses up the budget of one, so the second can only come
        // from the minimum of two. The minimum therefore wins over the budget.
        spawner.Creator!.SpawnSource(chicken, null);

        spawner.StartSpawn();
        rig.Host.StepFrame();

        Assert.Equal(2, spawner.Creator.GetCountOf(SourceType.Animal_Chicken));
        Assert.Equal(2, rig.LiveSources().Count);
    }

    [Fact]
    public void AKindWhoseModelIsMissingIsReportedOnceAndTheRegionFillsWithTheOthers()
    {
        using var rig = new WorldRig();
        var rock = WorldRig.Source(SourceType.Rock, 4, WorldRig.Drop(ResourceType.Stone, 2));
        // The record is built by hand because WorldRig.Source always fills in the template path
        // that belongs to the type.
        var broken = Catalogue.Current.Add(new DBClass.DBSource(SourceType.Tree, RegionID.CityRegion, AbilityType.Chop, BuildingId.None, 0, 1,
            "Prefabs/Sources/NoSuchTree", false, false, 0, 4, [WorldRig.Drop(ResourceType.Wood, 1)]));
        WorldRig.City(6, rock, broken);
        var spawner = rig.CitySpawner();
        var errors = new List<string>();
        rig.Host.Runtime.LogSink = (level, message) => { if (level == Engine.LogLevel.Error) errors.Add(message); };
        spawner.StartSpawn();
        // Sixty frames are far more than six sources need, which gives a repeated error the chance
        // to show.
        rig.Host.StepFrames(60);

        Assert.Single(errors, e => e.Contains("NoSuchTree"));
        Assert.Equal(6, spawner.Creator!.GetCountOf(SourceType.Rock));
        Assert.Equal(0, spawner.Creator.GetCountOf(SourceType.Tree));
        // Counting the objects in use, and not only the spawner's tally, shows that failed
        // attempts leave no Source behind.
        Assert.Equal(6, ObjectsOnScene.Objects.InUse.OfType<Source>().Count());
    }

    /// <summary>
    /// The rows fit a drop when the roll is at least 1 - chance. At chance 0.3 the bar is 0.7, so
    /// 0.69 fails and 0.70 passes. The boost doubles the roll, not the chance: 0.34 becomes 0.68
    /// and fails, 0.35 becomes 0.70 and passes. Only a sure drop gets factor 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, true, 1f)]
    [InlineData(0.3f, 0.69f, false, false, 1f)]
    [InlineData(0.3f, 0.70f, false, true, 1f)]
    [InlineData(1f, 0f, true, true, 2f)]
    [InlineData(0.3f, 0.34f, true, false, 1f)]
    [InlineData(0.3f, 0.35f, true, true, 1f)]
    [InlineData(0f, 1f, true, true, 1f)]
    public void TheBoostDoublesSureDropsAndDoublesTheRollOfTheRest(float chance, float roll, bool boost, bool drops, float factor)
    {
        Assert.Equal(drops, ObjectsSpawner.RollDrop(chance, roll, boost, out var got));
        Assert.Equal(factor, got);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4, 4.5 gives 4 and 7.5 gives 8. The
    /// fifth row fixes the order: 2 x 1.25 is rounded to 2 before the factor doubles it to 4, where
    /// rounding last would give 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.25f, 2, 1f, 2)]
    [InlineData(1f, 1.75f, 2, 1f, 4)]
    [InlineData(1f, 1f, 3, 1.5f, 4)]
    [InlineData(1f, 1f, 5, 1.5f, 8)]
    [InlineData(2f, 1.25f, 2, 1f, 4)]
    [InlineData(1f, 1f, 4, 0f, 0)]
    public void DropCountsRoundHalvesToEven(float factor, float multiplier, int rolled, float settlerMultiplier, int expected) =>
        Assert.Equal(expected, ObjectsSpawner.DropCount(factor, multiplier, rolled, settlerMultiplier));

    [Fact]
    public void SourcesStandClearOfEachOtherFootprintToFootprint()
    {
        using var rig = new WorldRig();
        // The widest kinds, a region's worth of them, with replacements coming in as others break.
        WorldRig.City(14, WorldRig.Source(SourceType.Bush, 4, WorldRig.Drop(ResourceType.Wood, 1)),
            WorldRig.Source(SourceType.Rock, 4, WorldRig.Drop(ResourceType.Stone, 1)), WorldRig.Source(SourceType.Tree, 4, WorldRig.Drop(ResourceType.Wood, 1)));
        var spawner = rig.CitySpawner();
        spawner.StartSpawn();
        rig.Host.StepFrames(20);
        // Ten rounds take over two and a half seconds of game time, longer than the cool-down, so
        // replacements have to find room among the sources still standing.
        for (var round = 0; round < 10; round++)
        {
            var broken = rig.LiveSources()[round % 5];
            // The limit of 20 keeps a source that never breaks from hanging the test. The 0.05 s
            // step is needed because repeated calls without a frame between them count as one hit.
            for (var hit = 0; hit < 20 && broken.Active; hit++)
            {
                broken.Interact();
                rig.Host.StepSeconds(0.05);
            }
            Assert.False(broken.Active);
            rig.Host.StepFrames(4);
        }

        var live = rig.LiveSources();
        // Without this check, zero radii would let the distance test below pass while proving
        // little.
        Assert.All(live, s => Assert.True(s.FootprintRadius > 1f, $"{s.SourceType} has no footprint"));
        foreach (var a in live)
        foreach (var b in live.Where(b => b != a))
        {
            // Distance is measured on the ground plane, leaving height out; the small tolerance
            // absorbs float rounding.
            var apart = System.Numerics.Vector2.Distance(new(a.Position.X, a.Position.Z), new(b.Position.X, b.Position.Z));
            Assert.True(apart >= a.FootprintRadius + b.FootprintRadius + SpawnPointsPositionDefinition.SourceGap - 1e-3f,
                $"{a.SourceType} at {a.Position} and {b.SourceType} at {b.Position} are only {apart:F1} apart");
        }
    }

    [Fact]
    public void WhenEveryPointIsTakenTheNextSourceStandsOnTheFirstPoint()
    {
        using var rig = new WorldRig();
        var tree = WorldRig.Source(SourceType.Tree, 4, WorldRig.Drop(ResourceType.Wood, 1));
        WorldRig.City(100, tree);
        var spawner = rig.CitySpawner();
        var group = Gameplay.SpawnPoints.SpawnPointGroup.GetGroup(RegionID.CityRegion, Gameplay.SpawnPoints.SpawnPointUsage.SourceSpawnPoint)!;
        // The count is read up front because ActiveSpawnPoints shrinks as sources take points, so
        // it cannot serve as the loop's bound.
        var points = group.ActiveSpawnPoints.Count;

        for (var i = 0; i < points; i++) spawner.Creator!.SpawnSource(tree, null);
        var extra = spawner.Creator!.SpawnSource(tree, null)!;

        Assert.Empty(group.ActiveSpawnPoints);
        // The extra source is still created, but without a point of its own, so AssignedSpawnPoint
        // can be null on a live source.
        Assert.Null(extra.AssignedSpawnPoint);
        Assert.Equal(group.BasicSpawnPosition, extra.Position);
    }
}
