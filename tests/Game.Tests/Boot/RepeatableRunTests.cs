using System.Reflection;
using System.Runtime.Loader;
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
/// A headless run is repeatable: the same seed and the same play give the same files, to the byte. Each run
/// loads its own copy of the game's assemblies, so that it starts from a fresh process's state as a real run does.
/// </summary>
public sealed class RepeatableRunTests
{
    [Fact]
    public void Two_headless_runs_with_the_same_seed_write_identical_saves_journals_and_uploads()
    {
        var (firstFrame, firstFiles, firstUploads) = PlayInFreshProcessState();
        var (secondFrame, secondFiles, secondUploads) = PlayInFreshProcessState();

        Assert.Equal(firstFrame, secondFrame);
        string[] written = [Core.Services.JsonFile.FileName, LocalAnalytics.AttributionFile, LocalAnalytics.StatsFile, "analytics-stats.outbox.jsonl"];
        Assert.Equal(written.Order(StringComparer.Ordinal), firstFiles.Keys);
        Assert.Equal(firstFiles.Keys, secondFiles.Keys);
        foreach (var (name, bytes) in firstFiles) Assert.True(bytes.SequenceEqual(secondFiles[name]), $"{name} differs between the runs");
        Assert.NotEmpty(firstUploads);
        Assert.Equal(firstUploads, secondUploads);
    }

    private static (int RecordFrame, SortedDictionary<string, byte[]> Files, List<string> Uploads) PlayInFreshProcessState()
    {
        var context = new FreshAssemblies();
        try
        {
            var tests = context.LoadFromAssemblyPath(typeof(RepeatableRunTests).Assembly.Location);
            var play = tests.GetType(typeof(RepeatableRunTests).FullName!)!.GetMethod(nameof(Play), BindingFlags.Static | BindingFlags.NonPublic)!;
            return ((int, SortedDictionary<string, byte[]>, List<string>))play.Invoke(null, null)!;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>The game's own assemblies loaded afresh (their statics with them); the framework's are shared.</summary>
    private sealed class FreshAssemblies() : AssemblyLoadContext("repeatable run", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "Hearthvale.Engine" or "Hearthvale.Game"
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }

    /// <summary>Boots the game over its content, plays a little (settlers with drawn ids, stock, events, a pause) and quits.</summary>
    private static (int, SortedDictionary<string, byte[]>, List<string>) Play()
    {
        var folder = Directory.CreateTempSubdirectory("hearthvale-repeat-").FullName;
        using var server = new LocalServer(LocalServer.FreePort());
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
            host.Runtime.Platform.SetPaused(true);
            host.StepSeconds(1);
            host.Runtime.Platform.SetPaused(false);
            StatsAnalyticSender.Send(StatsAnalyticEvents.TutorialOver);
            host.StepSeconds(1.5);
            host.Runtime.Platform.Quit();

            // The settings name each run's own endpoint; everything else the game wrote must match.
            var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var path in Directory.GetFiles(folder).Where(path => Path.GetFileName(path) != AnalyticsSettings.FileName))
                files[Path.GetFileName(path)] = File.ReadAllBytes(path);
            return (recordFrame, files, [.. server.Bodies]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
