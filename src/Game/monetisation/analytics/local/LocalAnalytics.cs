namespace Analytics;

/// <summary>Sets up both services of the desktop: a journal per service in the data folder, uploads where the settings ask.</summary>
public static class LocalAnalytics
{
    public const string StatsFile = "analytics-stats.jsonl";
    public const string AttributionFile = "analytics-attribution.jsonl";

    /// <summary>Gives both senders their local service; the returned journals end their uploads when disposed.</summary>
    public static (AnalyticsJournal Stats, AnalyticsJournal Attribution) Install(string dataFolder, Func<long> unixNow)
    {
        Directory.CreateDirectory(dataFolder);
        var settings = AnalyticsSettings.Read(dataFolder);
        var stats = Journal(dataFolder, StatsFile, settings.StatsEndpoint, unixNow);
        var attribution = Journal(dataFolder, AttributionFile, settings.AttributionEndpoint, unixNow);
        StatsAnalyticSender.Service = new LocalStatsAnalytics(stats);
        AttributionAnalyticSender.Service = new LocalAttributionAnalytics(attribution);
        return (stats, attribution);
    }

    private static AnalyticsJournal Journal(string folder, string file, Uri? endpoint, Func<long> unixNow)
    {
        var path = Path.Combine(folder, file);
        var upload = endpoint == null ? null : new HttpBatchSender(endpoint, Path.ChangeExtension(path, ".outbox.jsonl"));
        return new AnalyticsJournal(path, unixNow, upload);
    }
}
