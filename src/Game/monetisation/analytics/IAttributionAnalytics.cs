namespace Analytics;

/// <summary>The install-attribution service; it takes every value as text.</summary>
public interface IAttributionAnalytics
{
    void TrackEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
