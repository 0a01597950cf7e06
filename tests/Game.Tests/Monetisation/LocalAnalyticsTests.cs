using Analytics;

namespace Game.Tests.Monetisation;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-analytics-").FullName;

    // A fresh runtime has no player, so the events carry no base parameters, which keeps the expected lines short.
    public LocalAnalyticsTests() => _ = new Engine.Runtime();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_journal_past_its_size_moves_to_one_older_file_and_starts_afresh_also_after_a_restart()
    {
        var path = Path.Combine(folder, LocalAnalytics.StatsFile);
        const int maxBytes = 200;
        void Record(int from, int to)
        {
            using var journal = new AnalyticsJournal(path, () => 1, maxBytes: maxBytes);
            for (var i = from; i < to; i++) journal.Record("e" + i, new Dictionary<string, int> { ["n"] = i });
        }

        Record(0, 7);
        Record(7, 12);

        var older = File.ReadAllLines(path + ".1");
        var current = File.ReadAllLines(path);
        Assert.All([path, path + ".1"], file => Assert.InRange(new FileInfo(file).Length, 1, maxBytes));
        var events = older.Concat(current).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()).ToList();
        Assert.Equal(Enumerable.Range(12 - events.Count, events.Count).Select(i => "e" + i), events);
        Assert.Equal(2, Directory.GetFiles(folder, LocalAnalytics.StatsFile + "*").Length);
    }

    [Fact]
    public void A_nearly_full_disk_takes_no_event_so_the_save_keeps_its_room_and_events_come_back_with_the_space()
    {
        var path = Path.Combine(folder, LocalAnalytics.StatsFile);
        var free = AnalyticsJournal.SaveRoom + 10;
        var warnings = new List<string>();
        Engine.Runtime.Current.LogSink = (level, line) => { if (level == Engine.LogLevel.Warning) warnings.Add(line); };
        using var journal = new AnalyticsJournal(path, () => 1, freeBytes: () => free);

        journal.Record("a", new Dictionary<string, int>());
        journal.Record("b", new Dictionary<string, int>());
        Assert.False(File.Exists(path));
        Assert.Single(warnings, line => line.Contains("nearly full", StringComparison.Ordinal));

        free = long.MaxValue;
        journal.Record("c", new Dictionary<string, int>());
        Assert.Equal(["{\"time\":1,\"event\":\"c\",\"params\":{}}"], File.ReadAllLines(path));
    }

    [Fact]
    public void Each_service_writes_one_json_line_per_event_into_the_data_folder()
    {
        var host = new Engine.Headless.HeadlessHost(new Engine.RuntimeOptions { Seed = 1, Platform = new Engine.Platform { PersistentDataPath = folder } });
        var (stats, attribution) = LocalAnalytics.Install(host.Runtime, () => 1_760_000_000);
        using (stats)
        using (attribution)
        {
            StatsAnalyticSender.Send(StatsAnalyticEvents.NewQuest, 5, "timer");
            StatsAnalyticSender.Send(StatsAnalyticEvents.VideoAdsWatch, "rewarded", "Market", "finished", true);
            AttributionAnalyticSender.Send(AttributionAnalyticEvents.UniquePurchase, "gems_small");
        }

        Assert.Equal(
            [
                "{\"time\":1760000000,\"event\":\"new_quest\",\"params\":{\"total_quests\":5,\"type\":\"timer\"}}",
                "{\"time\":1760000000,\"event\":\"video_ads_watch\",\"params\":{\"ad_type\":\"rewarded\",\"placement\":\"Market\",\"result\":\"finished\",\"connection\":true}}",
            ], File.ReadAllLines(Path.Combine(folder, LocalAnalytics.StatsFile)));
        Assert.Equal(["{\"time\":1760000000,\"event\":\"unique_pu\",\"params\":{\"product_id\":\"gems_small\"}}"],
            File.ReadAllLines(Path.Combine(folder, LocalAnalytics.AttributionFile)));
        Assert.Null(stats.Upload);
    }

    [Theory]
    [InlineData("{\"statsEndpoint\":\"https://stats.example/v1\"}", true)]
    [InlineData("{\"statsEndpoint\":\"http://127.0.0.1:9000/v1\"}", true)]
    [InlineData("{\"statsEndpoint\":\"http://localhost:9000/v1\"}", true)]
    [InlineData("{\"statsEndpoint\":\"http://stats.example/v1\"}", false)]
    [InlineData("{\"statsEndpoint\":\"https://name:secret@stats.example/v1\"}", false)]
    [InlineData("{\"statsEndpoint\":\"ftp://stats.example/\"}", false)]
    [InlineData("{\"statsEndpoint\":42}", false)]
    [InlineData("{\"attributionEndpoint\":\"https://stats.example/v1\"}", false)]
    [InlineData("not json", false)]
    public void An_upload_endpoint_is_taken_only_when_it_is_safe(string settings, bool taken)
    {
        File.WriteAllText(Path.Combine(folder, AnalyticsSettings.FileName), settings);

        Assert.Equal(taken, AnalyticsSettings.Read(folder).StatsEndpoint != null);
    }

    [Fact]
    public void Without_settings_no_service_uploads() => Assert.Equal(AnalyticsSettings.Off, AnalyticsSettings.Read(folder));
}
