using Analytics;
using Core;
using Engine;
using Engine.Assets;
using Engine.Headless;
using Game.Tests.Monetisation;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Boot;

/// <summary>
/// A headless run is repeatable: the same seed and the same play give the same world and the same files, to the
/// byte. Both runs boot in this one process, so nothing a run leaves behind may reach the next.
/// </summary>
public sealed class RepeatableRunTests
{
    [Fact]
    public void Two_headless_runs_in_one_process_with_the_same_seed_make_the_same_world_and_write_identical_files()
    {
        var (firstFrame, firstFiles, firstUploads, firstWorld) = Play();
        var (secondFrame, secondFiles, secondUploads, secondWorld) = Play();

        Assert.Equal(firstFrame, secondFrame);
        Assert.Equal(firstWorld, secondWorld);
        string[] written = [Core.Services.JsonFile.FileName, LocalAnalytics.AttributionFile, LocalAnalytics.StatsFile, "analytics-stats.outbox.jsonl"];
        Assert.Equal(written.Order(StringComparer.Ordinal), firstFiles.Keys);
        Assert.Equal(firstFiles.Keys, secondFiles.Keys);
        foreach (var (name, bytes) in firstFiles) Assert.True(bytes.SequenceEqual(secondFiles[name]), $"{name} differs between the runs");
        Assert.NotEmpty(firstUploads);
        Assert.Equal(firstUploads, secondUploads);
    }

    /// <summary>
    /// Boots the game over its content, plays a little (settlers with drawn ids, stock, events, sources spawning
    /// again, a pause) and quits; the world is every object's name and place before the quit.
    /// </summary>
    private static (int, SortedDictionary<string, byte[]>, List<string>, List<string>) Play()
    {
        var folder = Directory.CreateTempSubdirectory("hearthvale-repeat-").FullName;
        // A run repeats with an endpoint that answers within its deadline of game time. The tests beside this one keep
        // the thread pool busy with their frames, and the endpoint and the posts' network work need its threads; and a
        // network stack still cold can take longer than a whole headless run's frames over its first post, so warm it.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), Math.Max(ports, 4 * Environment.ProcessorCount));
        using var server = new LocalServer(LocalServer.FreePort());
        using (var warm = new HttpClient()) warm.PostAsync(server.Url, new StringContent("{\"events\":[]}")).Wait();
        server.Bodies.Clear();
        File.WriteAllText(Path.Combine(folder, AnalyticsSettings.FileName), $"{{\"statsEndpoint\":\"{server.Url}\"}}");
        try
        {
            var host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentLocator.Find(), Seed = 5, Platform = new Platform { PersistentDataPath = folder } });
            GameApp.Install(host.Runtime);
            var recordFrame = 0;
            while (Core.Game.Created?.HasPlayerData != true && recordFrame < 600)
            {
                host.StepFrame();
                recordFrame++;
            }
            var entry = host.Runtime.Scenes.FindComponent<EntryPoint>()!;
            Assert.True(host.RunUntil(() => entry.Booted, 60 * 60), "the game did not boot: " + entry.BootProblem);

            var game = Core.Game.CurrentGame;
            for (var i = 0; i < 3; i++) game.PlayerData.AddCitizen(new PlayerCitizen(CitizenType.RegularWoman1));
            game.PlayerData.GetResource(ResourceType.Stone)!.count = 17;
            StatsAnalyticSender.Send(StatsAnalyticEvents.NewQuest, 1, "timer");
            host.StepSeconds(2.5);
            AttributionAnalyticSender.Send(AttributionAnalyticEvents.UniquePurchase, "gems_small");
            host.StepSeconds(30);
            host.Runtime.Platform.SetPaused(true);
            host.StepSeconds(1);
            host.Runtime.Platform.SetPaused(false);
            StatsAnalyticSender.Send(StatsAnalyticEvents.TutorialOver);
            host.StepSeconds(1.5);
            var world = host.Runtime.Scenes.FindComponents<Component>().Select(c => c.SceneObject).Distinct()
                .Select(o => $"{o.Name} {o.Transform.Position.X:0.###} {o.Transform.Position.Z:0.###}").ToList();
            host.Runtime.Platform.Quit();

            // The settings name each run's own endpoint; everything else the game wrote must match.
            var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var path in Directory.GetFiles(folder).Where(path => Path.GetFileName(path) != AnalyticsSettings.FileName))
                files[Path.GetFileName(path)] = File.ReadAllBytes(path);
            // A post still under way at the quit may or may not have reached the endpoint: network work never holds up
            // a frame, so that is a race with the quit. Its lines stay in the outbox either way, and only the posts the
            // game saw taken are compared.
            var unsent = File.ReadAllLines(Path.Combine(folder, "analytics-stats.outbox.jsonl"));
            return (recordFrame, files, [.. server.Bodies.Where(body => !unsent.Any(body.Contains))], world);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
