/*
 * Formats the player's record and the game clock as a single log line, with numbers in the
 * invariant culture so the text is the same on any machine's locale.
 */
using System.Globalization;
using Model.DBData;
using Model.StaticData;

namespace Autoplay;

/// <summary>The one line the scripted player prints each minute of game time: where the run has got to.</summary>
public static class ProgressLine
{
    public static string Of(double gameSeconds, PlayerData player)
    {
        // Both casts drop the fraction: 125.9 seconds gives 2 and 5, printed as 2:05. Minutes run
        // on past 59, without hours.
        var minutes = (int)(gameSeconds / 60);
        var seconds = (int)(gameSeconds % 60);
        var buildings = player.buildings.Count(b => b.isBuild);
        var regions = player.regions.Count(r => r.isOpen);
        var task = player.currentTask is { } current ? current.taskID.ToString(CultureInfo.InvariantCulture) : "none";
        // No gold entry in the record counts as 0.
        var gold = player.GetResource(ResourceType.GoldCurrency)?.count ?? 0;
        var tutorial = player.tutorialCompleted ? "done" : player.currentTutorialStep.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay {minutes}:{seconds:D2}: level {player.currentLevel}, tutorial {tutorial}, buildings {buildings}, settlers {player.CitizenCount}, regions open {regions}, task {task}, gold {gold}");
    }
}
