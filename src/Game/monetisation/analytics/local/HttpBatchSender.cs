using System.Text;
using System.Text.Json;
using Core.Services;
using Engine;

namespace Analytics;

/// <summary>
/// Posts event lines to an endpoint in batches, as the runtime's background work. Every line waits in an outbox
/// file until the endpoint has taken it (a 2xx answer), so events outlive failures and restarts; failed posts are
/// retried with a doubling delay on the platform's retry clock. A redirect is a failed post: it is never followed,
/// so a batch cannot be carried to another host or over plain http. The outbox and the unsent lines are touched on
/// the main thread only; the background work just posts a copy of them.
/// </summary>
public sealed class HttpBatchSender : IDisposable
{
    public const int BatchSize = 100;

    /// <summary>The outbox keeps at most this many lines; beyond it the oldest go, so a dead endpoint cannot fill the disk.</summary>
    public const int MaxUnsent = 10_000;

    /// <summary>The most of an answer's body that is read; the endpoint has nothing to tell beyond its status, and the rest is dropped.</summary>
    public const int MaxReplyBytes = 4096;

    private static readonly TimeSpan maxRetryDelay = TimeSpan.FromMinutes(2);

    private readonly Uri endpoint;
    private readonly string outboxPath;
    private readonly Runtime runtime;
    private readonly TimeSpan firstRetryDelay;
    private readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(10) };
    private readonly CancellationTokenSource stopping = new();
    private readonly int maxUnsent;
    // Numbered so that a batch in flight is recognised after the cap has dropped lines ahead of it.
    private readonly Queue<(long Number, string Line)> unsent = new();
    private long nextNumber;
    private bool fileHasGoneLines;
    private bool posting;
    private bool sendAgain;
    private TimeSpan retryDelay;
    private ITimer? retry;
    private string? failureLogged;

    /// <param name="runtime">Runs the posts as background work and hands their outcome back on its main thread.</param>
    /// <param name="maxUnsent">The cap of the outbox; <see cref="MaxUnsent"/> unless a test needs a small one.</param>
    public HttpBatchSender(Uri endpoint, string outboxPath, Runtime runtime, TimeSpan? firstRetryDelay = null, int maxUnsent = MaxUnsent)
    {
        this.endpoint = endpoint;
        this.outboxPath = outboxPath;
        this.runtime = runtime;
        this.firstRetryDelay = firstRetryDelay ?? TimeSpan.FromSeconds(2);
        retryDelay = this.firstRetryDelay;
        this.maxUnsent = maxUnsent;
        EndWithNewLine();
        foreach (var line in ReadOutbox()) Keep(line);
        if (unsent.Count > 0) SendSoon();
    }

    public int UnsentCount => unsent.Count;

    /// <summary>Keeps one event line (a JSON object) for sending.</summary>
    public void Enqueue(string line)
    {
        File.AppendAllText(outboxPath, line + "\n");
        Keep(line);
    }

    private void Keep(string line)
    {
        unsent.Enqueue((nextNumber++, line));
        if (unsent.Count <= maxUnsent) return;
        unsent.Dequeue();
        fileHasGoneLines = true;
    }

    /// <summary>Starts posting what is unsent, unless a post is already under way (then it goes on once that ends) or a retry waits.</summary>
    public void SendSoon()
    {
        if (stopping.IsCancellationRequested) return;
        if (posting)
        {
            sendAgain = true;
            return;
        }
        if (unsent.Count == 0 || retry != null) return;
        posting = true;
        sendAgain = false;
        var lines = unsent.ToList();
        runtime.RunInBackground(() => PostAll(lines), Posted);
    }

    /// <summary>Posts the lines batch by batch until one is not taken.</summary>
    /// <returns>The number of the last line taken (-1 for none) and why the rest was not, or none when all were.</returns>
    private (long DeliveredUpTo, string? Failure) PostAll(List<(long Number, string Line)> lines)
    {
        var deliveredUpTo = -1L;
        for (var start = 0; start < lines.Count; start += BatchSize)
        {
            var batch = lines.GetRange(start, Math.Min(BatchSize, lines.Count - start));
            if (Post(batch.Select(item => item.Line)) is { } failure) return (deliveredUpTo, failure);
            deliveredUpTo = batch[^1].Number;
        }
        return (deliveredUpTo, null);
    }

    /// <returns>Why the endpoint did not take the batch, or none when it did.</returns>
    private string? Post(IEnumerable<string> lines)
    {
        using var body = new StringContent("{\"events\":[" + string.Join(",", lines) + "]}", Encoding.UTF8, "application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = body };
        try
        {
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, stopping.Token);
            DropReply(response);
            var status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode) return null;
            return status is >= 300 and < 400 ? $"answered {status}, a redirect, which is not followed" : $"answered {status}";
        }
        catch (HttpRequestException e)
        {
            return $"could not be reached ({e.HttpRequestError})";
        }
        catch (TaskCanceledException) when (!stopping.IsCancellationRequested)
        {
            return "did not answer in time";
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            return "was left as the game quit";
        }
    }

    /// <summary>Reads a little of the answer's body and drops the rest with the connection, so no answer can fill the memory.</summary>
    private static void DropReply(HttpResponseMessage response)
    {
        using var body = response.Content.ReadAsStream();
        body.ReadAtLeast(new byte[MaxReplyBytes], MaxReplyBytes, throwOnEndOfStream: false);
    }

    private void Posted((long DeliveredUpTo, string? Failure) outcome)
    {
        posting = false;
        while (unsent.Count > 0 && unsent.Peek().Number <= outcome.DeliveredUpTo)
        {
            unsent.Dequeue();
            fileHasGoneLines = true;
        }
        CompactOutbox();
        if (stopping.IsCancellationRequested) return;
        if (outcome.Failure is { } failure)
        {
            // One line per kind of failure: a dead endpoint retried for hours must not flood the log.
            if (failure != failureLogged) Log.Warning($"Analytics endpoint {endpoint.Host} {failure}; {unsent.Count} events wait in the outbox for the next try");
            failureLogged = failure;
            retry = runtime.RetryClock.CreateTimer(_ => runtime.PostToMainThread(RetryNow), null, retryDelay, Timeout.InfiniteTimeSpan);
            retryDelay = retryDelay * 2 < maxRetryDelay ? retryDelay * 2 : maxRetryDelay;
            return;
        }
        failureLogged = null;
        retryDelay = firstRetryDelay;
        if (sendAgain) SendSoon();
    }

    private void RetryNow()
    {
        retry?.Dispose();
        retry = null;
        SendSoon();
    }

    /// <summary>Rewrites the outbox with the lines still unsent, atomically, once some have left.</summary>
    private void CompactOutbox()
    {
        if (!fileHasGoneLines) return;
        try
        {
            AtomicFile.WriteAllText(outboxPath, string.Concat(unsent.Select(item => item.Line + "\n")));
            fileHasGoneLines = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics outbox {Path.GetFileName(outboxPath)} could not be rewritten: {e.Message}");
        }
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

    /// <summary>Stops retrying and cuts a post in flight short; whatever was not taken stays in the outbox.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        retry?.Dispose();
        retry = null;
        // A post still running on the thread pool fails on the disposed client and leaves its lines in the outbox.
        client.Dispose();
    }
}
