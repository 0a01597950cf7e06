namespace Analytics;

/// <summary>The desktop's attribution service: every event into its journal, uploaded as soon as it can be.</summary>
public sealed class LocalAttributionAnalytics : IAttributionAnalytics
{
    public LocalAttributionAnalytics(AnalyticsJournal journal) => Journal = journal;

    public AnalyticsJournal Journal { get; }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        Journal.Record(eventName, parameters);
        Journal.SendSoon();
    }
}
