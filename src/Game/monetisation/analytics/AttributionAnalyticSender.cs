using Core;
using Core.Extensions;
using Engine;

namespace Analytics;

/// <summary>Sends attribution events by name, every key and value as text; unknown names are dropped. Main thread only.</summary>
public static class AttributionAnalyticSender
{
    private static readonly Lazy<IReadOnlyDictionary<string, IAnalyticEvent>> builders = new(AttributionAnalyticEvents.CreateBuilders);

    /// <summary>The service events go to; with none they are only logged.</summary>
    public static IAttributionAnalytics? Service
    {
        get => GameContext.Current.AttributionService;
        set => GameContext.Current.AttributionService = value;
    }

    public static void Send(string eventName, params object[] parameters)
    {
        if (!builders.Value.TryGetValue(eventName, out var builder)) return;
        var map = builder.GetEvent(parameters).ToStringDict();
        Service?.TrackEvent(eventName, map);
        Log.Info(AnalyticsLog.Line(eventName, map));
    }
}
