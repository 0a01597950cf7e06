using Engine;
using Model.DBData;
using Model.StaticData;

namespace Core.Services;

/// <summary>
/// The one way the player's stock changes: gains, prices paid and food eaten all go through
/// <see cref="ResourceCollected"/>, which updates the record and tells the rest of the game.
/// </summary>
public sealed class ResourceCollectingService : Component, IModule
{
    /// <summary>Adds <paramref name="count"/> (negative to spend) of <paramref name="type"/> to the stock.</summary>
    public static void ResourceCollected(ResourceType type, int count, bool byPlayer)
    {
        var game = Game.CurrentGame;
        var player = game.PlayerData;
        if (type == ResourceType.None) return;
        if (type == ResourceType.Happiness && !player.technologySelectedAfterLevelUp) return;
        var stock = player.GetResource(type);
        if (stock == null)
        {
            stock = new PlayerResource(type, 0);
            player.resources.Add(stock);
        }
        stock.count += count;
        if (type == ResourceType.Happiness && LevelReached(player, stock.count) && player.FirstLevelUpAtCurrentLevel()) GameEvents.RaiseLevelUp(game);
        GameEvents.RaiseResourceCollect(game, new ResourceCollectedArgs(byPlayer, type, count));
    }

    /// <summary>Asks every stock view to redraw.</summary>
    public void Refresh() => GameEvents.RaiseResourceCollect(Game.CurrentGame, ResourceCollectedArgs.Refresh);

    private static bool LevelReached(PlayerData player, int happiness)
    {
        foreach (var level in DBClass.DBLevel.GetAll())
            if (level.ID == player.currentLevel) return happiness >= level.PointsToPass;
        return false;
    }
}
