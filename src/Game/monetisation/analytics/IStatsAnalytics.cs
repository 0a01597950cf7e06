namespace Analytics;

/// <summary>The event-analytics service.</summary>
public interface IStatsAnalytics
{
    void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends whatever the service has buffered, without waiting for its own schedule.</summary>
    void SendBufferedEvents();
}
