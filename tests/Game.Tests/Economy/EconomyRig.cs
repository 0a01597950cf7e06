using Core;
using Core.Timers;
using Engine;
using Engine.Headless;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Economy;

/// <summary>
/// A headless runtime whose clock starts at <see cref="Start"/>, a new player's record, the game tick, and
/// a catalogue each test writes; no scene is loaded.
/// </summary>
public sealed class EconomyRig : IDisposable
{
    public const float FrameTime = 0.05f;
    public static readonly DateTimeOffset Start = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private double jumped;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("hearthvale-economy-").FullName;

    /// <param name="audio">The sound device; silent when none is given.</param>
    public EconomyRig(Engine.Audio.IAudioBackend? audio = null)
    {
        HeadlessHost? host = null;
        var platform = new Platform { PersistentDataPath = dataFolder, WallClock = () => Start.AddSeconds(jumped + (host?.Runtime.Time.UnscaledTime ?? 0)) };
        Host = host = new HeadlessHost(new RuntimeOptions { Seed = 3, Platform = platform, Audio = audio ?? new Engine.Audio.SilentAudioBackend() }, FrameTime);
        var game = PlayerRecordWait.ForRecord(Host);
        DBClass.Progress = new PlayerCatalogueProgress(() => game.PlayerData);
        new SceneObject("tick").AddComponent<TickSystem>();
    }

    public HeadlessHost Host { get; }
    public PlayerData Player => Core.Game.CurrentGame.PlayerData;
    public long Now => Utilities.Utils.GetCurrentTimeInSeconds();
    public long StartSeconds => Start.ToUnixTimeSeconds();

    /// <summary>Moves the wall clock on without running frames, as if the machine slept.</summary>
    public void Jump(long seconds) => jumped += seconds;

    public int Stock(ResourceType type) => Player.GetResource(type)!.count;

    public void Give(ResourceType type, int count) => Player.GetResource(type)!.count = count;

    /// <summary>A recipe taking <paramref name="seconds"/> per item.</summary>
    public static DBClass.DBCraft Recipe(int id, ObjectType result, int resultId, int seconds, Dictionary<ResourceType, int>? cost = null,
        float probability = 1f, bool fromMenu = false, int techId = 0) =>
        Catalogue.Current.Add(new DBClass.DBCraft(result, id, resultId, cost ?? new(), 0, techId, fromMenu, seconds / 60f, probability, false, 1,
            false, null, false, null));

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
    }
}
