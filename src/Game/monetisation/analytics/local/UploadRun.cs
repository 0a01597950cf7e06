using System.Text;

namespace Analytics;

/// <summary>
/// One go at posting an outbox's lines, batch by batch, as asynchronous network work that no thread waits on:
/// it ends at the first batch the endpoint does not take, or when it is cancelled. What it reached is read on
/// the main thread once it has ended.
/// </summary>
internal sealed class UploadRun
{
    private readonly HttpClient client;
    private readonly Uri endpoint;
    private readonly CancellationTokenSource cancel;
    private readonly CancellationToken stopping;
    private long deliveredUpTo = -1;
    private int ended;

    public UploadRun(HttpClient client, Uri endpoint, List<(long Number, string Line)> lines, CancellationToken stopping)
    {
        this.client = client;
        this.endpoint = endpoint;
        this.stopping = stopping;
        Lines = lines;
        cancel = CancellationTokenSource.CreateLinkedTokenSource(stopping);
    }

    public List<(long Number, string Line)> Lines { get; }

    /// <summary>The number of the last line the endpoint took; -1 for none.</summary>
    public long DeliveredUpTo => Interlocked.Read(ref deliveredUpTo);

    /// <summary>Why the rest was not taken; none when every line was. Read it once <see cref="Ended"/>.</summary>
    public string? Failure { get; private set; }

    public bool Ended => Volatile.Read(ref ended) == 1;

    /// <summary>Starts the posts; <paramref name="answered"/> is called, on any thread, once they have ended.</summary>
    public void Start(Action answered) => _ = Run(answered);

    /// <summary>Cuts the posts short, as when the endpoint has had its time.</summary>
    public void Cancel() => cancel.Cancel();

    private async Task Run(Action answered)
    {
        try
        {
            for (var start = 0; start < Lines.Count && Failure == null; start += HttpBatchSender.BatchSize)
            {
                var batch = Lines.GetRange(start, Math.Min(HttpBatchSender.BatchSize, Lines.Count - start));
                Failure = await Post(batch.Select(item => item.Line)).ConfigureAwait(false);
                if (Failure == null) Interlocked.Exchange(ref deliveredUpTo, batch[^1].Number);
            }
        }
        catch (Exception e)
        {
            Failure = $"failed ({e.GetType().Name})";
        }
        Volatile.Write(ref ended, 1);
        answered();
    }

    /// <returns>Why the endpoint did not take the batch, or none when it did.</returns>
    private async Task<string?> Post(IEnumerable<string> lines)
    {
        using var body = new StringContent("{\"events\":[" + string.Join(",", lines) + "]}", Encoding.UTF8, "application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = body };
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            await DropReply(response).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode) return null;
            return status is >= 300 and < 400 ? $"answered {status}, a redirect, which is not followed" : $"answered {status}";
        }
        catch (HttpRequestException e)
        {
            return $"could not be reached ({e.HttpRequestError})";
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            return stopping.IsCancellationRequested ? "was left as the game quit" : "did not answer in time";
        }
    }

    /// <summary>Reads a little of the answer's body and drops the rest with the connection, so no answer can fill the memory.</summary>
    private async Task DropReply(HttpResponseMessage response)
    {
        using var reply = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        await reply.ReadAtLeastAsync(new byte[HttpBatchSender.MaxReplyBytes], HttpBatchSender.MaxReplyBytes, throwOnEndOfStream: false, cancel.Token).ConfigureAwait(false);
    }
}
