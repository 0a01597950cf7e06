using System.Diagnostics;
using System.Text.Json;
using Analytics;

namespace Game.Tests.Monetisation;

public sealed class HttpBatchSenderTests : IDisposable
{
    private static readonly TimeSpan quickRetry = TimeSpan.FromMilliseconds(50);
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-upload-").FullName;

    private string Outbox => Path.Combine(folder, "analytics-stats.outbox.jsonl");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
        Assert.True(condition(), what);
    }

    private static List<string> EventNames(string body) =>
        JsonDocument.Parse(body).RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("event").GetString()!).ToList();

    [Fact]
    public void Events_are_posted_in_order_and_leave_the_outbox()
    {
        using var server = new LocalServer(LocalServer.FreePort());
        using var sender = new HttpBatchSender(server.Url, Outbox, quickRetry);

        sender.Enqueue("{\"event\":\"new_quest\"}");
        sender.Enqueue("{\"event\":\"new_tool\"}");
        sender.SendSoon();

        WaitFor(() => sender.UnsentCount == 0 && !server.Bodies.IsEmpty, "the events were not delivered");
        Assert.Equal(["new_quest", "new_tool"], server.Bodies.SelectMany(EventNames));
        // The worker rewrites the outbox just after the delivery is counted.
        WaitFor(() => File.ReadAllText(Outbox) == "", "the delivered events were left in the outbox");
    }

    [Fact]
    public void A_refused_batch_is_kept_and_posted_again()
    {
        using var server = new LocalServer(LocalServer.FreePort(), 500, 503);
        using var sender = new HttpBatchSender(server.Url, Outbox, quickRetry);

        sender.Enqueue("{\"event\":\"new_slot\"}");
        sender.SendSoon();

        WaitFor(() => server.Bodies.Count == 3 && sender.UnsentCount == 0, "the batch was not retried until taken");
        Assert.All(server.Bodies, body => Assert.Equal(["new_slot"], EventNames(body)));
    }

    [Fact]
    public void At_its_cap_the_outbox_keeps_the_newest_lines_in_memory_and_on_disk_and_delivers_them_later()
    {
        var port = LocalServer.FreePort();
        using (var offline = new HttpBatchSender(new Uri($"http://127.0.0.1:{port}/events/"), Outbox, quickRetry, maxUnsent: 3))
        {
            for (var i = 1; i <= 7; i++) offline.Enqueue($"{{\"event\":\"e{i}\"}}");
            Assert.Equal(3, offline.UnsentCount);
            WaitFor(() => File.ReadAllLines(Outbox).Length == 3, "the worker did not trim the outbox to its cap");
            Assert.Equal(["{\"event\":\"e5\"}", "{\"event\":\"e6\"}", "{\"event\":\"e7\"}"], File.ReadAllLines(Outbox));
        }

        using var server = new LocalServer(port);
        using var restarted = new HttpBatchSender(server.Url, Outbox, quickRetry, maxUnsent: 3);
        restarted.SendSoon();

        WaitFor(() => restarted.UnsentCount == 0 && !server.Bodies.IsEmpty, "the kept events were not delivered");
        Assert.Equal(["e5", "e6", "e7"], server.Bodies.SelectMany(EventNames));
        WaitFor(() => File.ReadAllText(Outbox) == "", "the delivered events stayed in the outbox");
    }

    [Fact]
    public void Unsent_events_outlive_a_restart_and_a_cut_off_line()
    {
        var port = LocalServer.FreePort();
        using (var offline = new HttpBatchSender(new Uri($"http://127.0.0.1:{port}/events/"), Outbox, quickRetry))
        {
            offline.Enqueue("{\"event\":\"new_location\"}");
            offline.SendSoon();
            Thread.Sleep(200);
            Assert.Equal(1, offline.UnsentCount);
        }
        // The process died in the middle of appending a second line.
        File.AppendAllText(Outbox, "{\"event\":\"new_te");

        using var server = new LocalServer(port);
        using var restarted = new HttpBatchSender(server.Url, Outbox, quickRetry);
        restarted.Enqueue("{\"event\":\"new_tool\"}");
        restarted.SendSoon();

        WaitFor(() => restarted.UnsentCount == 0 && !server.Bodies.IsEmpty, "the kept events were not delivered after the restart");
        Assert.Equal(["new_location", "new_tool"], server.Bodies.SelectMany(EventNames));
    }
}
