using System.Collections;
using Core;
using Engine;
using Engine.Headless;
using Engine.Routines;

namespace Game.Tests.Boot;

/// <summary>A content folder with the technologies configuration, a data folder, and the game installed on a headless runtime.</summary>
public sealed class BootRig : IDisposable
{
    public const float FrameTime = 0.05f;
    public const string NoTechnologies = "{\"$kind\":\"TechnologiesConfig\",\"allTechnologies\":[]}";

    /// <param name="background">Where the save is read and written; the next frame unless a test stalls it.</param>
    /// <param name="languages">Language files to put in the content folder, by language code.</param>
    public BootRig(bool withTechnologies = true, string? saveText = null, string technologiesText = NoTechnologies, BackgroundWork? background = null,
        IReadOnlyDictionary<string, string>? languages = null)
    {
        ContentRoot = Directory.CreateTempSubdirectory("hearthvale-content-").FullName;
        DataFolder = Directory.CreateTempSubdirectory("hearthvale-data-").FullName;
        if (withTechnologies)
        {
            Directory.CreateDirectory(Path.Combine(ContentRoot, "Data", "Config"));
            File.WriteAllText(Path.Combine(ContentRoot, "Data", "Config", "TechnologiesConfig.json"), technologiesText);
        }
        if (saveText != null) File.WriteAllText(SaveFile, saveText);
        foreach (var (code, json) in languages ?? new Dictionary<string, string>())
        {
            Directory.CreateDirectory(Path.Combine(ContentRoot, "Localization"));
            File.WriteAllText(Path.Combine(ContentRoot, "Localization", code + ".json"), json);
        }
        Host = new HeadlessHost(new RuntimeOptions { Seed = 1, ContentRoot = ContentRoot, Platform = new Platform { PersistentDataPath = DataFolder, BackgroundWork = background ?? new NextFrameWork() } }, FrameTime);
        // These tests are about the boot's order; the catalogue's own loading is tested with its content.
        Core.Game.StaticDataStep = StaticData;
    }

    public RecordingStaticData StaticData { get; } = new();
    public string ContentRoot { get; }
    public string DataFolder { get; }
    public HeadlessHost Host { get; }
    public string SaveFile => Path.Combine(DataFolder, Core.Services.JsonFile.FileName);
    public EntryPoint? Entry => Host.Runtime.Scenes.FindComponent<EntryPoint>();

    /// <summary>Installs the game; these rigs look at the boot and the island, so the tutorial stays out of the way.</summary>
    public void Install() => GameApp.Install(Host.Runtime, skipTutorial: true);

    /// <summary>Steps frames until the condition holds, at most <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30) =>
        Assert.True(Host.RunUntil(condition, (int)(maxSeconds / FrameTime)), "the condition did not hold in time");

    public void Dispose()
    {
        Directory.Delete(ContentRoot, recursive: true);
        Directory.Delete(DataFolder, recursive: true);
    }
}

/// <summary>A static data step with nothing to load that remembers the wait it was given.</summary>
public sealed class RecordingStaticData : IStaticDataStep
{
    public WaitInstruction? StepWait { get; private set; }

    public string? Problem => null;

    public IEnumerator Load(Core.Game game, WaitInstruction stepWait)
    {
        StepWait = stepWait;
        yield return stepWait;
    }
}
