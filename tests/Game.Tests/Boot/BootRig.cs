using System.Collections;
using System.Diagnostics;
using Core;
using Engine;
using Engine.Headless;
using Engine.Routines;

namespace Game.Tests.Boot;

/// <summary>A content folder with the technologies configuration, a data folder, and the game installed on a headless runtime.</summary>
public sealed class BootRig : IDisposable
{
    public const float FrameTime = 0.05f;
    private static readonly TimeSpan SaveReadPatience = TimeSpan.FromSeconds(3);
    public const string NoTechnologies = "{\"$kind\":\"TechnologiesConfig\",\"allTechnologies\":[]}";

    public BootRig(bool withTechnologies = true, string? saveText = null, string technologiesText = NoTechnologies)
    {
        ContentRoot = Directory.CreateTempSubdirectory("hearthvale-content-").FullName;
        DataFolder = Directory.CreateTempSubdirectory("hearthvale-data-").FullName;
        if (withTechnologies)
        {
            Directory.CreateDirectory(Path.Combine(ContentRoot, "Data", "Config"));
            File.WriteAllText(Path.Combine(ContentRoot, "Data", "Config", "TechnologiesConfig.json"), technologiesText);
        }
        if (saveText != null) File.WriteAllText(SaveFile, saveText);
        Host = new HeadlessHost(new RuntimeOptions { Seed = 1, ContentRoot = ContentRoot, Platform = new Platform { PersistentDataPath = DataFolder } }, FrameTime);
        // These tests are about the boot's order; the catalogue's own loading is tested with its content.
        Core.Game.StaticDataStep = StaticData;
    }

    public RecordingStaticData StaticData { get; } = new();
    public string ContentRoot { get; }
    public string DataFolder { get; }
    public HeadlessHost Host { get; }
    public string SaveFile => Path.Combine(DataFolder, Core.Services.JsonFile.FileName);
    public EntryPoint? Entry => Host.Runtime.Scenes.FindComponent<EntryPoint>();

    public void Install() => GameApp.Install(Host.Runtime);

    /// <summary>
    /// Steps frames until the condition holds; a little wall time passes between frames while the save is
    /// still being read in the background, so the boot never outruns it.
    /// </summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var frames = (int)(maxSeconds / FrameTime);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames && !condition(); i++)
        {
            Host.StepFrame();
            // The save is read on another thread and handed over at the start of a frame. A busy machine may be
            // slow to run that thread, so it gets real time in frames that let no game time pass, before the
            // boot's own wait for the save, counted in game time, runs out.
            while (Core.Game.Created is { HasPlayerData: false } && clock.Elapsed < SaveReadPatience)
            {
                Thread.Sleep(1);
                Host.Runtime.RunFrame(0f);
            }
        }
        Assert.True(condition(), "the condition did not hold in time");
    }

    public void Dispose()
    {
        Core.Game.Created?.WaitForSaves();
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
