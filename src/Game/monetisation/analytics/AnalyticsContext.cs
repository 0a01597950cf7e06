using Core;
using Model.StaticData;

namespace Analytics;

/// <summary>Where the builders read the player's level and settler count from; set by the game root.</summary>
public static class AnalyticsContext
{
    public static Func<PlayerData?> Player
    {
        get => GameContext.Current.AnalyticsPlayer;
        set => GameContext.Current.AnalyticsPlayer = value;
    }
}
