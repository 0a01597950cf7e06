using System.Text;
using System.Text.Json;
using Engine;

namespace Analytics;

/// <summary>
/// One service's record of sent events: a JSON line per event in a file of the data folder, and, when an
/// endpoint is set, the same line handed to the HTTP sender. Events carry game facts only, never who plays.
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    private readonly Func<long> unixNow;
    private bool failureLogged;

    public AnalyticsJournal(string path, Func<long> unixNow, HttpBatchSender? upload = null)
    {
        Path = path;
        this.unixNow = unixNow;
        Upload = upload;
    }

    public string Path { get; }
    public HttpBatchSender? Upload { get; }

    public void Record<TValue>(string eventName, IReadOnlyDictionary<string, TValue> parameters)
    {
        var line = Line(unixNow(), eventName, parameters);
        try
        {
            File.AppendAllText(Path, line + "\n");
            Upload?.Enqueue(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never gets in the game's way: one warning, then events are only logged.
            if (!failureLogged) Log.Warning($"Analytics events cannot be written to {System.IO.Path.GetFileName(Path)}: {e.Message}");
            failureLogged = true;
        }
    }

    public void SendSoon() => Upload?.SendSoon();

    /// <summary>{"time":unix seconds,"event":name,"params":{...}} on one line; numbers and flags keep their JSON kind.</summary>
    public static string Line<TValue>(long time, string eventName, IReadOnlyDictionary<string, TValue> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("time", time);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                switch (value)
                {
                    case bool flag: writer.WriteBooleanValue(flag); break;
                    case int number: writer.WriteNumberValue(number); break;
                    case long number: writer.WriteNumberValue(number); break;
                    default: writer.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose() => Upload?.Dispose();
}
