using System.Globalization;
using Model.DBData;
using Model.StaticData;

namespace Autoplay;

/// <summary>
/// Notices a whole minute of game time in which nothing in the player's record moved on (no level, step,
/// building, slot, technology, ability, region, egg, settler, task goal or gold gained or spent), however busy
/// the scripted player kept its hand, so the places where a player would wait show in the log.
/// </summary>
public sealed class IdleWatch
{
    public const double IdleSeconds = 60;
    /// <summary>What the scripted player looks for before it settles for gathering, as the idle line names it.</summary>
    public const string LookedFor =
        "a button that builds, upgrades, crafts, researches, takes or hands in a task, opens a region or hatches an egg; "
        + "the tutorial's hand; a market deal; the wheel; a video; drops and sources";

    private const double LookEverySeconds = 1;

    private double since, nextLook;
    private bool looked;
    private int lastProgress;

    /// <summary>True once for each whole minute in which the record did not move on.</summary>
    public bool IdleAMinute(double now, PlayerData player)
    {
        if (now < nextLook) return false;
        nextLook = now + LookEverySeconds;
        var progress = Progress(player);
        if (!looked || progress != lastProgress)
        {
            (looked, lastProgress, since) = (true, progress, now);
            return false;
        }
        if (now - since < IdleSeconds) return false;
        since = now;
        return true;
    }

    public static string Line(double gameSeconds, PlayerData player)
    {
        var task = player.currentTask is { } current ? current.taskID.ToString(CultureInfo.InvariantCulture) : "none";
        var gold = player.GetResource(ResourceType.GoldCurrency)?.count ?? 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay idle for the minute to {(int)(gameSeconds / 60)}:{(int)(gameSeconds % 60):D2} (level {player.currentLevel}, task {task}, gold {gold}): nothing moved on; looked for {LookedFor}");
    }

    /// <summary>A fingerprint of how far the player has got; gathering alone leaves it as it is.</summary>
    public static int Progress(PlayerData player)
    {
        var hash = new HashCode();
        hash.Add(player.currentLevel);
        hash.Add(player.currentTutorialStep);
        hash.Add(player.tutorialCompleted);
        foreach (var building in player.buildings)
        {
            hash.Add(building.isBuild);
            hash.Add(building.buildingState);
            hash.Add(building.buildingCraftSlots.Count);
            hash.Add(building.NonCollectResourcesCount);
        }
        hash.Add(player.openTechs.Count);
        hash.Add(player.abilities.Count);
        foreach (var region in player.regions) hash.Add(region.isOpen);
        foreach (var capsule in player.capsules) hash.Add(capsule.PlayerCapsuleCount);
        hash.Add(player.CitizenCount);
        hash.Add(player.playerTasksUnique.Count);
        if (player.currentTask is { } task)
        {
            hash.Add(task.taskID);
            foreach (var goal in task.goals) hash.Add(goal.Completed);
        }
        hash.Add(player.GetResource(ResourceType.GoldCurrency)?.count ?? 0);
        return hash.ToHashCode();
    }
}
