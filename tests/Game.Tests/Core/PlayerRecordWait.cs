using System.Diagnostics;
using Engine.Headless;

namespace Game.Tests;

/// <summary>
/// Runs frames until the game root holds the player's record. The save is read in the background, so the
/// wait is bounded by the wall clock, not by a count of frames.
/// </summary>
public static class PlayerRecordWait
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static Core.Game ForRecord(HeadlessHost host)
    {
        var game = Core.Game.CurrentGame;
        var clock = Stopwatch.StartNew();
        while (!game.HasPlayerData && clock.Elapsed < Patience)
        {
            host.StepFrame();
            Thread.Sleep(1);
        }
        Assert.True(game.HasPlayerData, "the new player's record was not made");
        return game;
    }
}
