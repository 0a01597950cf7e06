using Core;
using Engine;
using Engine.Assets;
using Engine.Headless;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Growth;

/// <summary>The whole game booted headless over its real content, from a save the test writes, with its log captured.</summary>
public sealed class GrowthRig : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-growth-").FullName;

    /// <param name="prepare">Edits the save before the game reads it; none starts a new player.</param>
    public GrowthRig(Action<PlayerData>? prepare = null, int seed = 3)
    {
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentLocator.Find(), Seed = seed, Platform = new Platform { PersistentDataPath = folder } }, FrameTime);
        if (prepare != null)
        {
            var player = new PlayerData();
            prepare(player);
            File.WriteAllText(Path.Combine(folder, Core.Services.JsonFile.FileName), Core.Services.SaveLayout.Write(player));
        }
        Log = new LogCapture(Host.Runtime);
        GameApp.Install(Host.Runtime);
        var frames = 0;
        while (Core.Game.Created?.HasPlayerData != true && frames++ < 600) Host.StepFrame();
        var entry = Host.Runtime.Scenes.FindComponent<EntryPoint>()!;
        Assert.True(Host.RunUntil(() => entry.Booted, 60 * 60), "the game did not boot: " + entry.BootProblem);
    }

    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public Core.Game Game => Core.Game.CurrentGame;
    public PlayerData Player => Game.PlayerData;

    public int Count(ResourceType type) => Player.GetResource(type)!.count;

    /// <summary>Sets a stock straight in the record, as a save would hold it.</summary>
    public void SetCount(ResourceType type, int count) => Player.GetResource(type)!.count = count;

    public void RunUntil(Func<bool> condition, double maxSeconds = 20) =>
        Assert.True(Host.RunUntil(condition, (int)(maxSeconds / FrameTime)), "the condition did not hold in time");

    public void Dispose()
    {
        Log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A record with the tutorial done, some gold and the given settlers.</summary>
    public static Action<PlayerData> Player_(int gold = 0, int food = 0, params CitizenType[] settlers) => player =>
    {
        player.tutorialCompleted = true;
        player.GetResource(ResourceType.GoldCurrency)!.count = gold;
        player.GetResource(ResourceType.FoodSupplies)!.count = food;
        foreach (var kind in settlers) player.AddCitizen(new PlayerCitizen(kind));
        player.GetResource(ResourceType.Population)!.count = settlers.Length;
    };
}
