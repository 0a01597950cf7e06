/*
 * Checks the idle watch on player data alone, with no frames stepped. One test takes the
 * fingerprint before and after a single change to a new player and compares the two for
 * inequality. The other calls one watch with made-up seconds, so the minutes it reports follow
 * from the loop and not from a clock.
 */
using Autoplay;
using Engine.Headless;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Autoplay;

public sealed class IdleWatchTests
{
    // A player's record reads the game's settings through a running game.
    public IdleWatchTests() => _ = new HeadlessHost();

    /// <summary>
    /// Each row holds a change and whether the fingerprint must differ after it; wood is the row
    /// that must leave it equal, while gold, also a resource, must alter it.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>, bool> Changes => new()
    {
        { "wood gathered", p => p.GetResource(ResourceType.Wood)!.count += 10, false },
        { "gold earned", p => p.GetResource(ResourceType.GoldCurrency)!.count += 100, true },
        { "a level reached", p => p.currentLevel++, true },
        { "a region opened", p => p.GetRegion(RegionID.Forest)!.isOpen = true, true },
        { "a building built", p => p.GetBuilding(BuildingId.Campfire)!.isBuild = true, true },
        { "a technology taken", p => p.openTechs.Add(3), true },
        { "a settler hatched", p => p.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularMan1)), true },
    };

    /// <summary>Gathering alone is not progress; everything that moves the player on is.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void TheFingerprintMovesOnWithProgressOnly(string change, Action<PlayerData> apply, bool movesOn)
    {
        var player = new PlayerData();
        var before = IdleWatch.Progress(player);
        apply(player);
        Assert.True(movesOn == (IdleWatch.Progress(player) != before), change);
    }

    [Fact]
    public void ItSpeaksOnceForEachWholeMinuteWithoutProgressAndStartsAgainAfterProgress()
    {
        var player = new PlayerData();
        var watch = new IdleWatch();
        var idleAt = new List<int>();
        for (var second = 0; second <= 200; second++)
        {
            if (second == 130) player.currentLevel++;
            if (watch.IdleAMinute(second, player)) idleAt.Add(second);
        }
        // Idle time counts from second 0, giving 60 and 120. The level gained at 130 restarts the
        // count, so the next report is at 190 and not 180, and 250 lies past the loop's end.
        Assert.Equal([60, 120, 190], idleAt);
    }
}
