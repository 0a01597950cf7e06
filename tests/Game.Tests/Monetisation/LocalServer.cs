using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Monetisation;

/// <summary>
/// An HTTP endpoint on 127.0.0.1 that answers each post with the next status of its script (then 200) and keeps the
/// bodies; a redirect status points at <see cref="RedirectTo"/>.
/// </summary>
public sealed class LocalServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<int> statuses;
    private readonly Task serving;

    public LocalServer(int port, params int[] statuses)
    {
        this.statuses = new ConcurrentQueue<int>(statuses);
        Url = new Uri($"http://127.0.0.1:{port}/events/");
        listener.Prefixes.Add(Url.ToString());
        listener.Start();
        serving = Task.Run(Serve);
    }

    public Uri Url { get; }
    public Uri? RedirectTo { get; init; }

    /// <summary>How long each answer keeps the client waiting.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>The size of the body each answer carries; none by default.</summary>
    public long ReplyBytes { get; init; }

    /// <summary>How much of the answers' bodies reached the client before it let go.</summary>
    public long ReplyWritten => Interlocked.Read(ref replyWritten);

    private long replyWritten;
    public ConcurrentQueue<string> Bodies { get; } = new();

    /// <summary>A port nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port, and its number is known only once Start
        // has bound the socket.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            try
            {
                await Answer(context);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
            {
                // The client let go (a post cut short, the game quitting): on to the next request.
            }
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        using (var reader = new StreamReader(context.Request.InputStream)) Bodies.Enqueue(await reader.ReadToEndAsync());
        if (Delay > TimeSpan.Zero) await Task.Delay(Delay);
        context.Response.StatusCode = statuses.TryDequeue(out var status) ? status : 200;
        if (status is >= 300 and < 400 && RedirectTo != null) context.Response.RedirectLocation = RedirectTo.ToString();
        await Reply(context.Response);
    }

    private async Task Reply(HttpListenerResponse response)
    {
        if (ReplyBytes == 0)
        {
            response.Close();
            return;
        }
        response.ContentLength64 = ReplyBytes;
        var chunk = new byte[1 << 20];
        try
        {
            for (var left = ReplyBytes; left > 0; left -= chunk.Length)
            {
                await response.OutputStream.WriteAsync(chunk.AsMemory(0, (int)Math.Min(chunk.Length, left)));
                Interlocked.Add(ref replyWritten, Math.Min(chunk.Length, left));
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            response.Abort();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
