namespace Analytics.AllAnalyticEvents;

/// <summary>A stats event: every one carries the player's level and settler count.</summary>
public abstract class BaseAnalyticEvent : AnalyticEvent
{
    protected BaseAnalyticEvent(string name) : base(name)
    {
    }

    protected override Dictionary<string, object> StartMap()
    {
        var map = new Dictionary<string, object>();
        if (AnalyticsContext.Player() is { } player)
        {
            map[AnalyticParam.PlayerLevel] = player.currentLevel;
            map[AnalyticParam.SettlersAmount] = player.CitizenCount;
        }
        return map;
    }
}
