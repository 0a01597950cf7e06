/*
 * Builds the text both senders log after handing over an event, generic so that string and object
 * maps share it.
 */
using System.Globalization;
using System.Text;

namespace Analytics;

/// <summary>The one log line each sent event gets.</summary>
internal static class AnalyticsLog
{
    public static string Line<TValue>(string eventName, IReadOnlyDictionary<string, TValue> parameters)
    {
        var line = new StringBuilder("Analytics event ").Append(eventName).Append(": ");
        // Each pair ends in a bar, the last too: step "a" and step_number 2 give
        // "step:a|step_number:2|".
        foreach (var (key, value) in parameters)
            line.Append(key).Append(':').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('|');
        return line.ToString();
    }
}
