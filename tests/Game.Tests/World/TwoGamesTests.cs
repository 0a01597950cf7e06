/*
 * Runs two complete games side by side, one on wood and one on stone, and checks that neither sees
 * the other's stock or events. Each Play call builds, steps and disposes its rig on its own
 * thread, and the static entry points it uses must lead to that thread's game. Two barriers line
 * the games up, first before the breaking starts and again before results are read.
 */
using Core;
using Gameplay;
using Model.DBData;

namespace Game.Tests.World;

/// <summary>Two games on two threads at once, each on its own runtime, share nothing of what they hold.</summary>
public sealed class TwoGamesTests
{
    /// <summary>
    /// Own and Other are the player's final counts of the resource this game collects and the one
    /// only the other game collects.
    /// </summary>
    private sealed record Outcome(int Own, int Other, List<ResourceCollectedArgs> Heard, List<SourceDestroyedArgs> Destroyed);

    [Fact]
    public async Task TwoGamesPlayedAtOnceSeeOnlyTheirOwnStockAndEvents()
    {
        using var start = new Barrier(2);
        using var end = new Barrier(2);
        // LongRunning asks for a dedicated thread, which suits Play because it blocks at the
        // barriers and must not hop threads.
        var wood = Task.Factory.StartNew(() => Play(SourceType.Tree, ResourceType.Wood, ResourceType.Stone, start, end), TaskCreationOptions.LongRunning);
        var stone = Task.Factory.StartNew(() => Play(SourceType.Rock, ResourceType.Stone, ResourceType.Wood, start, end), TaskCreationOptions.LongRunning);
        // If one game fails before a barrier, the other would wait there for good; the time limit
        // turns that into a failed test.
        var games = await Task.WhenAll(wood, stone).WaitAsync(TimeSpan.FromMinutes(1));

        foreach (var (game, kind, count) in new[] { (games[0], ResourceType.Wood, 3), (games[1], ResourceType.Stone, 3) })
        {
            Assert.Equal((count, 0), (game.Own, game.Other));
            Assert.Equal(Enumerable.Repeat(new ResourceCollectedArgs(true, kind, 1), count), game.Heard);
            Assert.Single(game.Destroyed);
        }
    }

    /// <summary>Boots a world, waits for the other game, breaks the one source and collects its drops.</summary>
    private static Outcome Play(SourceType sourceType, ResourceType own, ResourceType other, Barrier start, Barrier end)
    {
        using var rig = new WorldRig();
        WorldRig.City(1, WorldRig.Source(sourceType, 2, WorldRig.Drop(own, 1, min: 3, max: 3)));
        var spawner = rig.CitySpawner();
        var heard = new List<ResourceCollectedArgs>();
        var destroyed = new List<SourceDestroyedArgs>();
        GameEvents.ResourceCollect += (_, args) => heard.Add(args);
        GameEvents.SourceDestroyed += (_, args) => destroyed.Add(args);
        spawner.StartSpawn();
        rig.Host.StepSeconds(1);
        var source = Assert.Single(rig.LiveSources());
        start.SignalAndWait();

        for (var tap = 0; tap < 2; tap++)
        {
            rig.Tap(source.SourceScript!.selectableObject!);
            rig.Host.StepSeconds(0.5);
        }
        // Gives the drops time to finish flying before they are collected.
        rig.Host.StepSeconds(2);
        foreach (var drop in Assert.Single(destroyed).Resources.Cast<Resource>()) drop.ResourceScript!.Collect(CollectorType.Player);
        // Neither game reads its counts or disposes its world until both have collected, so a leak
        // from the other game would show in the outcome.
        end.SignalAndWait();

        return new Outcome(rig.Player.GetResource(own)!.count, rig.Player.GetResource(other)!.count, heard, destroyed);
    }
}
