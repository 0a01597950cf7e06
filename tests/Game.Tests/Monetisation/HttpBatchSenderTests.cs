using System.Text.Json;
using Analytics;
using Engine;
using Engine.Headless;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Monetisation;

public sealed class HttpBatchSenderTests : IDisposable
{
    private static readonly TimeSpan firstRetry = TimeSpan.FromSeconds(1);
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-upload-").FullName;
    private readonly FakeTimeProvider clock = new();
    private readonly HeadlessHost host;

    public HttpBatchSenderTests() => host = new HeadlessHost(new RuntimeOptions { Seed = 1, Platform = new Platform { RetryClock = clock } });

    private string Outbox => Path.Combine(folder, "analytics-stats.outbox.jsonl");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private HttpBatchSender Sender(Uri endpoint, int maxUnsent = HttpBatchSender.MaxUnsent) => new(endpoint, Outbox, host.Runtime, firstRetry, maxUnsent);

    /// <summary>
    /// Waits for the endpoint's answer to each run of posts, then lets the run's deadline pass on the fake clock and
    /// steps the frame that takes the outcome, as a headless run does; until no run is under way.
    /// </summary>
    private void Answer(HttpBatchSender sender)
    {
        for (var round = 0; round < 5 && sender.Posting; round++)
        {
            Assert.True(SpinWait.SpinUntil(() => sender.Answered, TimeSpan.FromSeconds(10)), "the endpoint did not answer");
            clock.Advance(HttpBatchSender.PostTimeout);
            host.StepFrames(2);
        }
    }

    /// <summary>Lets the retry delay pass on the fake clock, then the frames that post again, and takes the answer.</summary>
    private void Retry(HttpBatchSender sender, TimeSpan delay)
    {
        clock.Advance(delay);
        host.StepFrames(2);
        Answer(sender);
    }

    private static List<string> EventNames(string body) =>
        JsonDocument.Parse(body).RootElement.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("event").GetString()!).ToList();

    [Fact]
    public void Events_are_posted_in_order_and_leave_the_outbox_once_the_answer_is_taken()
    {
        using var server = new LocalServer(LocalServer.FreePort());
        using var sender = Sender(server.Url);

        sender.Enqueue("{\"event\":\"new_quest\"}");
        sender.Enqueue("{\"event\":\"new_tool\"}");
        sender.SendSoon();
        Answer(sender);

        Assert.Equal(0, sender.UnsentCount);
        Assert.Equal(["new_quest", "new_tool"], server.Bodies.SelectMany(EventNames));
        Assert.Equal("", File.ReadAllText(Outbox));
    }

    [Fact]
    public void A_huge_answer_is_read_only_a_little_and_the_post_still_counts()
    {
        using var server = new LocalServer(LocalServer.FreePort()) { ReplyBytes = 1L << 30 };
        using var sender = Sender(server.Url);

        sender.Enqueue("{\"event\":\"new_quest\"}");
        sender.SendSoon();
        Answer(sender);

        Assert.Equal(0, sender.UnsentCount);
        Assert.InRange(server.ReplyWritten, 0, 64L << 20);
    }

    [Fact]
    public void A_slow_endpoint_never_holds_up_a_frame_and_is_given_up_on_the_runtimes_clock()
    {
        using var server = new LocalServer(LocalServer.FreePort()) { Delay = TimeSpan.FromSeconds(3) };
        using var log = new LogCapture(host.Runtime);
        using var sender = Sender(server.Url);
        sender.Enqueue("{\"event\":\"new_quest\"}");

        var watch = System.Diagnostics.Stopwatch.StartNew();
        sender.SendSoon();
        host.StepFrames(30);
        clock.Advance(HttpBatchSender.PostTimeout);
        host.StepFrames(2);
        Assert.True(sender.Posting);
        for (var look = 0; look < 601 && sender.Posting; look++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.1));
            host.StepFrame();
        }
        watch.Stop();

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"the frames took {watch.Elapsed}");
        Assert.False(sender.Posting);
        Assert.Equal(1, sender.UnsentCount);
        Assert.Single(log.Warnings, line => line.Contains("did not answer in time"));
    }

    [Fact]
    public void Without_a_wall_clock_an_answer_is_taken_at_its_deadline_whenever_it_came_so_runs_repeat()
    {
        using var server = new LocalServer(LocalServer.FreePort());
        using var sender = Sender(server.Url);
        sender.Enqueue("{\"event\":\"new_quest\"}");
        sender.SendSoon();

        Assert.True(SpinWait.SpinUntil(() => sender.Answered, TimeSpan.FromSeconds(10)));
        host.StepFrames(5);
        Assert.Equal(1, sender.UnsentCount);

        clock.Advance(HttpBatchSender.PostTimeout - TimeSpan.FromSeconds(1));
        host.StepFrames(2);
        Assert.Equal(1, sender.UnsentCount);
        clock.Advance(TimeSpan.FromSeconds(1));
        host.StepFrames(2);
        Assert.Equal(0, sender.UnsentCount);
    }

    [Fact]
    public void A_refused_batch_is_kept_and_posted_again_after_a_doubling_delay()
    {
        using var server = new LocalServer(LocalServer.FreePort(), 500, 503);
        using var sender = Sender(server.Url);

        sender.Enqueue("{\"event\":\"new_slot\"}");
        sender.SendSoon();
        Answer(sender);
        Assert.Single(server.Bodies);

        Retry(sender, firstRetry);
        Assert.Equal(2, server.Bodies.Count);
        // The second wait is twice the first: one first delay more brings nothing.
        Retry(sender, firstRetry);
        Assert.Equal(2, server.Bodies.Count);
        Retry(sender, firstRetry);

        Assert.Equal(3, server.Bodies.Count);
        Assert.Equal(0, sender.UnsentCount);
        Assert.All(server.Bodies, body => Assert.Equal(["new_slot"], EventNames(body)));
    }

    [Theory]
    [InlineData(301)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_redirect_is_never_followed_but_kept_retried_and_logged_once(int status)
    {
        using var elsewhere = new LocalServer(LocalServer.FreePort());
        using var server = new LocalServer(LocalServer.FreePort(), status, status) { RedirectTo = elsewhere.Url };
        using var log = new LogCapture(host.Runtime);
        using var sender = Sender(server.Url);

        sender.Enqueue("{\"event\":\"new_location\"}");
        sender.SendSoon();
        Answer(sender);

        Assert.Equal(1, sender.UnsentCount);
        Assert.Equal(["{\"event\":\"new_location\"}"], File.ReadAllLines(Outbox));
        Retry(sender, firstRetry);
        Retry(sender, 2 * firstRetry);

        Assert.Empty(elsewhere.Bodies);
        Assert.Equal(3, server.Bodies.Count);
        Assert.Equal(0, sender.UnsentCount);
        Assert.Single(log.Warnings, line => line.Contains($"answered {status}") && line.Contains("redirect"));
    }

    [Fact]
    public void At_its_cap_the_outbox_keeps_the_newest_lines_in_memory_and_on_disk_and_delivers_them_later()
    {
        var port = LocalServer.FreePort();
        using (var offline = Sender(new Uri($"http://127.0.0.1:{port}/events/"), maxUnsent: 3))
        {
            for (var i = 1; i <= 7; i++) offline.Enqueue($"{{\"event\":\"e{i}\"}}");
            Assert.Equal(3, offline.UnsentCount);
            offline.SendSoon();
            Answer(offline);
            Assert.Equal(["{\"event\":\"e5\"}", "{\"event\":\"e6\"}", "{\"event\":\"e7\"}"], File.ReadAllLines(Outbox));
        }

        using var server = new LocalServer(port);
        using var restarted = Sender(server.Url, maxUnsent: 3);
        Answer(restarted);

        Assert.Equal(0, restarted.UnsentCount);
        Assert.Equal(["e5", "e6", "e7"], server.Bodies.SelectMany(EventNames));
        Assert.Equal("", File.ReadAllText(Outbox));
    }

    [Fact]
    public void Unsent_events_outlive_a_restart_and_a_cut_off_line()
    {
        var port = LocalServer.FreePort();
        using (var offline = Sender(new Uri($"http://127.0.0.1:{port}/events/")))
        {
            offline.Enqueue("{\"event\":\"new_location\"}");
            offline.SendSoon();
            Answer(offline);
            Assert.Equal(1, offline.UnsentCount);
        }
        // The process died in the middle of appending a second line.
        File.AppendAllText(Outbox, "{\"event\":\"new_te");

        using var server = new LocalServer(port);
        using var restarted = Sender(server.Url);
        restarted.Enqueue("{\"event\":\"new_tool\"}");
        restarted.SendSoon();
        Answer(restarted);

        Assert.Equal(0, restarted.UnsentCount);
        Assert.Equal(["new_location", "new_tool"], server.Bodies.SelectMany(EventNames));
    }
}
