/*
 * Stores analytics calls in memory instead of sending them; one instance can stand in for both the
 * stats and the attribution service. Parameter maps are kept by reference, so a map changed after
 * the call would change here too.
 */
using Analytics;

namespace Game.Tests.Monetisation;

/// <summary>Keeps every stats and attribution event sent, in order, for the tests to read.</summary>
internal sealed class RecordingAnalytics : IStatsAnalytics, IAttributionAnalytics
{
    public List<(string Name, IReadOnlyDictionary<string, object> Map)> Stats { get; } = [];
    public List<(string Name, IReadOnlyDictionary<string, string> Map)> Attribution { get; } = [];
    public int Flushes { get; private set; }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => Stats.Add((eventName, parameters));

    public void SendBufferedEvents() => Flushes++;

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> parameters) => Attribution.Add((eventName, parameters));
}
