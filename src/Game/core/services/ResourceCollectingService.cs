using Engine;
using Model.DBData;
using Model.StaticData;

namespace Core.Services;

/// <summary>
/// The one way the player's stock changes: gains, prices paid, food eaten, top-ups and the level's reset all go
/// through <see cref="Change"/>, which updates the record, keeps each count within 0 and the count's limit,
/// and tells the rest of the game.
/// </summary>
public sealed class ResourceCollectingService : Component, IModule
{
    /// <summary>Adds <paramref name="count"/> (negative to spend) of <paramref name="type"/> to the running game's stock.</summary>
    public static void ResourceCollected(ResourceType type, int count, bool byPlayer) => Change(Game.CurrentGame.PlayerData, type, count, byPlayer);

    /// <summary>
    /// Adds <paramref name="count"/> of <paramref name="type"/> to <paramref name="player"/>'s stock, stopping at 0
    /// and at <see cref="int.MaxValue"/> rather than wrapping. The running game hears of it when the record is its own.
    /// </summary>
    public static void Change(PlayerData player, ResourceType type, int count, bool byPlayer)
    {
        if (type == ResourceType.None) return;
        // Happiness does not count while the level's technology waits to be chosen.
        if (type == ResourceType.Happiness && count > 0 && !player.technologySelectedAfterLevelUp) return;
        var stock = player.GetResource(type);
        if (stock == null)
        {
            stock = new PlayerResource(type, 0);
            player.resources.Add(stock);
        }
        stock.count = (int)Math.Clamp((long)stock.count + count, 0, int.MaxValue);
        if (!Runtime.HasCurrent || Game.Created is not { HasPlayerData: true } game || game.PlayerData != player) return;
        if (type == ResourceType.Happiness && count > 0 && LevelReached(player, stock.count) && player.FirstLevelUpAtCurrentLevel()) GameEvents.RaiseLevelUp(game);
        GameEvents.RaiseResourceCollect(game, new ResourceCollectedArgs(byPlayer, type, count));
    }

    /// <summary>Raises <paramref name="player"/>'s count of <paramref name="type"/> to <paramref name="least"/> when it holds less.</summary>
    public static void TopUp(PlayerData player, ResourceType type, int least)
    {
        var held = player.GetResource(type)?.count ?? 0;
        if (held < least) Change(player, type, least - held, byPlayer: true);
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
