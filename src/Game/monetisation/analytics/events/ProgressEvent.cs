namespace Analytics.AllAnalyticEvents;

/// <summary>The player's level after taking the technology offered for it, as both its number and its name.</summary>
public sealed class ProgressEvent : AnalyticEvent
{
    public ProgressEvent() : base(AttributionAnalyticEvents.Progress)
    {
    }

    protected override bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> parameters)
    {
        if (AnalyticsContext.Player() is not { } player) return false;
        map[AttributionAnalyticParam.LevelNumber] = player.currentLevel;
        map[AttributionAnalyticParam.LevelName] = player.currentLevel;
        return true;
    }
}
