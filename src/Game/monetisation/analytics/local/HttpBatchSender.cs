using System.Text.Json;
using Core.Services;
using Engine;

namespace Analytics;

/// <summary>
/// Posts event lines to an endpoint in batches, as asynchronous network work that never holds up a frame. Every
/// line waits in an outbox file until the endpoint has taken it (a 2xx answer), so events outlive failures and
/// restarts. A run of posts has <see cref="PostTimeout"/> on the runtime's clock; failed runs are retried with a
/// doubling delay on that clock. A redirect is a failed post: it is never followed, so a batch cannot be carried
/// to another host or over plain http. The outbox and the unsent lines are touched on the main thread only; the
/// network work just posts a copy of them.
/// </summary>
public sealed class HttpBatchSender : IDisposable
{
    public const int BatchSize = 100;

    /// <summary>The outbox keeps at most this many lines; beyond it the oldest go, so a dead endpoint cannot fill the disk.</summary>
    public const int MaxUnsent = 10_000;

    /// <summary>The most of an answer's body that is read; the endpoint has nothing to tell beyond its status, and the rest is dropped.</summary>
    public const int MaxReplyBytes = 4096;

    /// <summary>How long the endpoint has to take a run of posts, on the runtime's clock; without a wall clock, when its outcome is taken.</summary>
    public static readonly TimeSpan PostTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Without a wall clock, how long a run that has not ended by its deadline is still waited for, looking every tenth of a second.</summary>
    public static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(1);

    private static readonly TimeSpan lookAgain = TimeSpan.FromSeconds(0.1);

    private static readonly TimeSpan maxRetryDelay = TimeSpan.FromMinutes(2);

    private readonly Uri endpoint;
    private readonly string outboxPath;
    private readonly Runtime runtime;
    private readonly TimeSpan firstRetryDelay;
    // No timeout of its own: the deadline of each run is on the runtime's clock.
    private readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
    private readonly CancellationTokenSource stopping = new();
    private readonly int maxUnsent;
    // Numbered so that a batch in flight is recognised after the cap has dropped lines ahead of it.
    private readonly Queue<(long Number, string Line)> unsent = new();
    private long nextNumber;
    private bool fileHasGoneLines;
    private readonly bool outcomeAtDeadline;
    private UploadRun? inFlight;
    private ITimer? deadline;
    private DateTimeOffset giveUpAt;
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
        outcomeAtDeadline = runtime.Platform.WallClock == null;
        EndWithNewLine();
        foreach (var line in ReadOutbox()) Keep(line);
        if (unsent.Count > 0) SendSoon();
    }

    public int UnsentCount => unsent.Count;

    /// <summary>A run of posts is under way, its outcome not yet taken.</summary>
    internal bool Posting => inFlight != null;

    /// <summary>No run of posts waits for the endpoint: none is under way, or the one under way has its answer.</summary>
    internal bool Answered => inFlight is not { Ended: false };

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
        if (inFlight != null)
        {
            sendAgain = true;
            return;
        }
        if (unsent.Count == 0 || retry != null) return;
        sendAgain = false;
        var run = new UploadRun(client, endpoint, unsent.ToList(), stopping.Token);
        inFlight = run;
        var clock = runtime.RetryClock;
        giveUpAt = clock.GetUtcNow() + (outcomeAtDeadline ? GiveUpAfter : PostTimeout);
        deadline = clock.CreateTimer(_ => runtime.PostToMainThread(() => Settle(run, atDeadline: true)), null, PostTimeout,
            outcomeAtDeadline ? lookAgain : Timeout.InfiniteTimeSpan);
        run.Start(() =>
        {
            if (!outcomeAtDeadline) runtime.PostToMainThread(() => Settle(run, atDeadline: false));
        });
    }

    /// <summary>
    /// Takes the outcome of a run on the main thread: at once in a game on the wall clock; when the runtime keeps its
    /// own time, at the deadline or the first look after it that finds the run ended, so that a headless run with an
    /// endpoint that keeps up sees it on the same frame every time. A run still going when it is given up is cut
    /// short and counts as not answered in time.
    /// </summary>
    private void Settle(UploadRun run, bool atDeadline)
    {
        if (run != inFlight || stopping.IsCancellationRequested) return;
        if (!atDeadline && outcomeAtDeadline) return;
        var ended = run.Ended;
        if (!ended && (!atDeadline || runtime.RetryClock.GetUtcNow() < giveUpAt)) return;
        if (!ended) run.Cancel();
        deadline?.Dispose();
        deadline = null;
        inFlight = null;
        Posted(run.DeliveredUpTo, ended ? run.Failure : "did not answer in time");
    }

    private void Posted(long deliveredUpTo, string? failure)
    {
        while (unsent.Count > 0 && unsent.Peek().Number <= deliveredUpTo)
        {
            unsent.Dequeue();
            fileHasGoneLines = true;
        }
        CompactOutbox();
        if (failure != null)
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
        deadline?.Dispose();
        deadline = null;
        // A post still running on the thread pool fails on the disposed client and leaves its lines in the outbox.
        client.Dispose();
    }
}
