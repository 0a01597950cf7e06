namespace Analytics;

/// <summary>The desktop's stats service: every event into its journal, and a send of the upload buffer when asked.</summary>
public sealed class LocalStatsAnalytics : IStatsAnalytics
{
    public LocalStatsAnalytics(AnalyticsJournal journal) => Journal = journal;

    public AnalyticsJournal Journal { get; }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => Journal.Record(eventName, parameters);

    public void SendBufferedEvents() => Journal.SendSoon();
}
