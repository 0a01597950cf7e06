using System.Text;
using System.Text.Json;
using Core.Services;
using Engine;

namespace Analytics;

/// <summary>
/// Posts event lines to an endpoint in batches, off the main thread. Every line waits in an outbox file until
/// the endpoint has taken it (a 2xx answer), so events outlive failures and restarts; failed posts are retried
/// with a doubling delay. The unsent lines are also kept in memory: the main thread only appends a line, and
/// the worker rewrites the file without the lines that were sent or dropped at the cap.
/// </summary>
public sealed class HttpBatchSender : IDisposable
{
    public const int BatchSize = 100;

    /// <summary>The outbox keeps at most this many lines; beyond it the oldest go, so a dead endpoint cannot fill the disk.</summary>
    public const int MaxUnsent = 10_000;

    private static readonly TimeSpan periodicAttempt = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan maxRetryDelay = TimeSpan.FromMinutes(2);

    private readonly Uri endpoint;
    private readonly string outboxPath;
    private readonly TimeSpan firstRetryDelay;
    private readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly object gate = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Task worker;
    private readonly int maxUnsent;
    // Numbered so that a batch in flight is recognised after the cap has dropped lines ahead of it.
    private readonly Queue<(long Number, string Line)> unsent = new();
    private long nextNumber;
    private bool fileHasGoneLines;

    /// <param name="maxUnsent">The cap of the outbox; <see cref="MaxUnsent"/> unless a test needs a small one.</param>
    public HttpBatchSender(Uri endpoint, string outboxPath, TimeSpan? firstRetryDelay = null, int maxUnsent = MaxUnsent)
    {
        this.endpoint = endpoint;
        this.outboxPath = outboxPath;
        this.firstRetryDelay = firstRetryDelay ?? TimeSpan.FromSeconds(2);
        this.maxUnsent = maxUnsent;
        lock (gate)
        {
            EndWithNewLine();
            foreach (var line in ReadOutbox()) Keep(line);
        }
        worker = Task.Run(RunAsync);
    }

    public int UnsentCount
    {
        get
        {
            lock (gate) return unsent.Count;
        }
    }

    /// <summary>Keeps one event line (a JSON object) for sending.</summary>
    public void Enqueue(string line)
    {
        lock (gate)
        {
            File.AppendAllText(outboxPath, line + "\n");
            Keep(line);
        }
    }

    private void Keep(string line)
    {
        unsent.Enqueue((nextNumber++, line));
        if (unsent.Count <= maxUnsent) return;
        unsent.Dequeue();
        fileHasGoneLines = true;
    }

    /// <summary>Asks for a send attempt now rather than at the next periodic one.</summary>
    public void SendSoon()
    {
        if (wake.CurrentCount == 0) wake.Release();
    }

    private async Task RunAsync()
    {
        var delay = firstRetryDelay;
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                var delivered = await SendPendingAsync();
                CompactOutbox();
                if (delivered)
                {
                    delay = firstRetryDelay;
                    await wake.WaitAsync(periodicAttempt, stopping.Token);
                }
                else
                {
                    await Task.Delay(delay, stopping.Token);
                    delay = delay * 2 < maxRetryDelay ? delay * 2 : maxRetryDelay;
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (IOException e)
            {
                Log.Warning($"Analytics outbox {Path.GetFileName(outboxPath)} could not be used: {e.Message}");
                await Task.Delay(delay, CancellationToken.None);
            }
        }
    }

    /// <summary>Sends batches until the outbox is empty; false at the first batch the endpoint did not take.</summary>
    private async Task<bool> SendPendingAsync()
    {
        while (true)
        {
            List<(long Number, string Line)> batch;
            lock (gate) batch = unsent.Take(BatchSize).ToList();
            if (batch.Count == 0) return true;
            if (!await PostAsync(batch.Select(item => item.Line))) return false;
            var last = batch[^1].Number;
            lock (gate)
            {
                // The cap may have dropped some of the batch meanwhile; whatever is left of it leaves now.
                while (unsent.Count > 0 && unsent.Peek().Number <= last) unsent.Dequeue();
                fileHasGoneLines = true;
            }
            CompactOutbox();
        }
    }

    /// <summary>
    /// Rewrites the outbox with the lines still unsent. The file is written outside the lock, so an event
    /// raised meanwhile is not held up; lines appended meanwhile are carried over before the new file replaces the old.
    /// </summary>
    private void CompactOutbox()
    {
        List<(long Number, string Line)> kept;
        lock (gate)
        {
            if (!fileHasGoneLines) return;
            fileHasGoneLines = false;
            kept = unsent.ToList();
        }
        var writtenUpTo = kept.Count > 0 ? kept[^1].Number : -1;
        try
        {
            var temporary = AtomicFile.WriteTemporary(outboxPath, Encoding.UTF8.GetBytes(string.Concat(kept.Select(item => item.Line + "\n"))));
            lock (gate)
            {
                var since = string.Concat(unsent.Where(item => item.Number > writtenUpTo).Select(item => item.Line + "\n"));
                if (since.Length > 0) File.AppendAllText(temporary, since);
                AtomicFile.Replace(temporary, outboxPath);
            }
        }
        catch (IOException)
        {
            lock (gate) fileHasGoneLines = true;
            throw;
        }
    }

    private async Task<bool> PostAsync(IEnumerable<string> lines)
    {
        var batch = lines.ToList();
        using var body = new StringContent("{\"events\":[" + string.Join(",", batch) + "]}", Encoding.UTF8, "application/json");
        try
        {
            using var response = await client.PostAsync(endpoint, body, stopping.Token);
            if (response.IsSuccessStatusCode) return true;
            Log.Warning($"Analytics endpoint {endpoint.Host} answered {(int)response.StatusCode}; {batch.Count} events wait for the next try");
        }
        catch (HttpRequestException e)
        {
            Log.Warning($"Analytics endpoint {endpoint.Host} could not be reached ({e.HttpRequestError}); events wait for the next try");
        }
        catch (TaskCanceledException) when (!stopping.IsCancellationRequested)
        {
            Log.Warning($"Analytics endpoint {endpoint.Host} did not answer in time; events wait for the next try");
        }
        return false;
    }

    /// <summary>The outbox's lines that are whole JSON objects; a line cut off by a crash is left out.</summary>
    private List<string> ReadOutbox()
    {
        var lines = new List<string>();
        if (!File.Exists(outboxPath)) return lines;
        foreach (var line in File.ReadAllLines(outboxPath))
            if (IsJsonObject(line)) lines.Add(line);
        return lines;
    }

    /// <summary>A crash in the middle of an append leaves a cut-off last line; the next line must not join it.</summary>
    private void EndWithNewLine()
    {
        if (!File.Exists(outboxPath) || new FileInfo(outboxPath).Length == 0) return;
        using var stream = new FileStream(outboxPath, FileMode.Open, FileAccess.ReadWrite);
        stream.Seek(-1, SeekOrigin.End);
        if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
    }

    private static bool IsJsonObject(string line)
    {
        if (line.Length == 0 || line[0] != '{') return false;
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        try
        {
#pragma warning disable RS0030 // Disposed on the way out: give the cancelled worker a bounded moment to leave the outbox whole.
            worker.Wait(TimeSpan.FromSeconds(2));
#pragma warning restore RS0030
        }
        catch (AggregateException)
        {
            // The worker ends on cancellation; whatever it did not send stays in the outbox.
        }
        client.Dispose();
        stopping.Dispose();
    }
}
