using Core.Services;
using Engine;
using Engine.Headless;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests.Save;

/// <summary>A fresh data folder per test, and a save service loaded from it on a headless runtime with a fake retry clock.</summary>
public sealed class SaveFolder : IDisposable
{
    public const long Now = 1_760_000_000;

    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("hearthvale-save-").FullName;
        // The game's own texts, so that the notices read as the player reads them.
        Host = new HeadlessHost(new RuntimeOptions { Seed = 1, ContentRoot = Engine.Assets.ContentLocator.Find(), Platform = new Platform { RetryClock = Clock } });
        Host.Runtime.Localization.SetLanguage("en");
    }

    public string Path { get; }
    public FakeTimeProvider Clock { get; } = new();
    public HeadlessHost Host { get; }
    public string SaveFile => System.IO.Path.Combine(Path, JsonFile.FileName);
    public string BadFile => SaveFile + ".bad-" + Now;
    public string BeforeRepairFile => SaveFile + ".before-repair-" + Now;

    public SaveAndLoadService StartLoading() => new(new JsonFile(Path), Host.Runtime, () => Now);

    /// <summary>Steps frames until the read has completed on the main thread.</summary>
    public SaveAndLoadService Load()
    {
        var service = StartLoading();
        WaitForData(service);
        return service;
    }

    /// <summary>Steps frames, letting each retry's delay pass on the fake clock, until the record is set.</summary>
    public void WaitForData(SaveAndLoadService service)
    {
        for (var frame = 0; frame < 2 * SaveAndLoadService.ReadAttempts && !service.DataSet; frame++)
        {
            Host.StepFrame();
            Clock.Advance(SaveAndLoadService.ReadRetryDelay);
        }
        Assert.True(service.DataSet, "the save did not finish loading");
    }

    /// <summary>Asks for a save and lets the background write run, as the next frame does.</summary>
    public void Save(SaveAndLoadService service)
    {
        service.SavePlayerData();
        Host.StepFrame();
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
