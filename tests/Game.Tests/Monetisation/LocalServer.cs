/*
 * Serves scripted HTTP statuses over loopback so that tests can see what a client posts and how it
 * takes errors and redirects. The constructor opens the listener and starts a background loop that
 * handles one request at a time: it stores the body, picks a status and closes the response. Both
 * concurrent queues are shared between that loop and the test's thread. Dispose stops the
 * listener, which ends the loop, and then waits for it.
 */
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
                // Stopping the listener makes this pending wait throw, which is how the loop
                // learns to end.
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            // The body is queued before the response is closed, so a client that has its answer
            // can count on finding the body here.
            using (var reader = new StreamReader(context.Request.InputStream)) Bodies.Enqueue(await reader.ReadToEndAsync());
            context.Response.StatusCode = statuses.TryDequeue(out var status) ? status : 200;
            // When the script has run out, status is 0 here, so the default 200 never gets a
            // redirect target.
            if (status is >= 300 and < 400 && RedirectTo != null) context.Response.RedirectLocation = RedirectTo.ToString();
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
