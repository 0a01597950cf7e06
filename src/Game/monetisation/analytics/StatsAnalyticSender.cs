using Core;
using Engine;

namespace Analytics;

/// <summary>Sends stats events by name; unknown names are dropped. Main thread only.</summary>
public static class StatsAnalyticSender
{
    private static readonly Lazy<IReadOnlyDictionary<string, IAnalyticEvent>> builders = new(StatsAnalyticEvents.CreateBuilders);

    /// <summary>The service events go to; with none they are only logged.</summary>
    public static IStatsAnalytics? Service
    {
        get => GameContext.Current.StatsService;
        set => GameContext.Current.StatsService = value;
    }

    public static void Send(string eventName, params object[] parameters) => SendWithAdditionalKeys(eventName, null, parameters);

    /// <summary>As <see cref="Send"/>, with <paramref name="additional"/> entries added after the built ones.</summary>
    public static void SendWithAdditionalKeys(string eventName, IReadOnlyDictionary<string, object>? additional, params object[] parameters)
    {
        if (!builders.Value.TryGetValue(eventName, out var builder)) return;
        var map = builder.GetEvent(parameters);
        if (additional != null)
            foreach (var (key, value) in additional) map[key] = value;
        Service?.ReportEvent(eventName, map);
        Service?.SendBufferedEvents();
        Log.Info(AnalyticsLog.Line(eventName, map));
    }
}
