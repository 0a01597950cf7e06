using Engine;

namespace Analytics;

/// <summary>Sets up both services of the desktop: a journal per service in the data folder, uploads where the settings ask.</summary>
public static class LocalAnalytics
{
    public const string StatsFile = "analytics-stats.jsonl";
    public const string AttributionFile = "analytics-attribution.jsonl";

    /// <summary>Gives both senders their local service; the returned journals end their uploads when disposed.</summary>
    public static (AnalyticsJournal Stats, AnalyticsJournal Attribution) Install(Runtime runtime, Func<long> unixNow)
    {
        var dataFolder = runtime.Platform.PersistentDataPath;
        Directory.CreateDirectory(dataFolder);
        var settings = AnalyticsSettings.Read(dataFolder);
        var stats = Journal(runtime, StatsFile, settings.StatsEndpoint, unixNow);
        var attribution = Journal(runtime, AttributionFile, settings.AttributionEndpoint, unixNow);
        StatsAnalyticSender.Service = new LocalStatsAnalytics(stats);
        AttributionAnalyticSender.Service = new LocalAttributionAnalytics(attribution);
        return (stats, attribution);
    }

    private static AnalyticsJournal Journal(Runtime runtime, string file, Uri? endpoint, Func<long> unixNow)
    {
        var path = Path.Combine(runtime.Platform.PersistentDataPath, file);
        var upload = endpoint == null ? null : new HttpBatchSender(endpoint, Path.ChangeExtension(path, ".outbox.jsonl"), runtime);
        return new AnalyticsJournal(path, unixNow, upload);
    }
}
