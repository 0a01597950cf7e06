using System.Text;
using System.Text.Json;
using Engine;

namespace Analytics;

/// <summary>
/// One service's record of sent events: a JSON line per event in a file of the data folder, and, when an
/// endpoint is set, the same line handed to the HTTP sender. Events carry game facts only, never who plays.
/// Past <see cref="MaxBytes"/> the file moves to "&lt;name&gt;.1" (replacing the one before) and a new one starts.
/// Events are never written into the room the save needs: with less than <see cref="SaveRoom"/> free on the disk
/// they are dropped, so a full disk takes analytics before it takes the player's progress.
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>The free space left to the save: as much as a save may ever be.</summary>
    public const long SaveRoom = Core.Services.JsonFile.MaxBytes;

    private readonly Func<long> unixNow;
    private readonly long maxBytes;
    private readonly Func<long> freeBytes;
    private long size;
    private bool failureLogged;
    private bool fullLogged;

    /// <param name="maxBytes">When the file moves aside; <see cref="MaxBytes"/> unless a test needs a small one.</param>
    /// <param name="freeBytes">The free space on the journal's disk; asked of the disk unless a test gives it.</param>
    public AnalyticsJournal(string path, Func<long> unixNow, HttpBatchSender? upload = null, long maxBytes = MaxBytes, Func<long>? freeBytes = null)
    {
        Path = path;
        this.unixNow = unixNow;
        this.maxBytes = maxBytes;
        this.freeBytes = freeBytes ?? (() => FreeBytes(path));
        Upload = upload;
        size = File.Exists(path) ? new FileInfo(path).Length : 0;
    }

    /// <summary>Where the journal goes once it has grown past its size.</summary>
    public string OlderPath => Path + ".1";

    public string Path { get; }
    public HttpBatchSender? Upload { get; }

    public void Record<TValue>(string eventName, IReadOnlyDictionary<string, TValue> parameters)
    {
        var line = Line(unixNow(), eventName, parameters);
        try
        {
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            // The line goes to the journal and may go to the outbox too.
            if (freeBytes() - 2 * bytes < SaveRoom)
            {
                if (!fullLogged) Log.Warning("The disk is nearly full; analytics events are not written, so the save keeps its room");
                fullLogged = true;
                return;
            }
            fullLogged = false;
            if (size > 0 && size + bytes > maxBytes)
            {
                File.Move(Path, OlderPath, overwrite: true);
                size = 0;
            }
            File.AppendAllText(Path, line + "\n");
            size += bytes;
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

    private static long FreeBytes(string path)
    {
        try
        {
            return new DriveInfo(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A disk that cannot say is taken as roomy: the write itself then fails or not.
            return long.MaxValue;
        }
    }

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
