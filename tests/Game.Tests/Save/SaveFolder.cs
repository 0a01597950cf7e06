using System.Diagnostics;
using Core.Services;
using Engine;
using Engine.Headless;

namespace Game.Tests.Save;

/// <summary>A fresh data folder per test, and a save service loaded from it on a headless runtime's main thread.</summary>
public sealed class SaveFolder : IDisposable
{
    public const long Now = 1_760_000_000;

    public SaveFolder()
    {
        Path = Directory.CreateTempSubdirectory("hearthvale-save-").FullName;
        Host = new HeadlessHost();
    }

    public string Path { get; }
    public HeadlessHost Host { get; }
    public string SaveFile => System.IO.Path.Combine(Path, JsonFile.FileName);
    public string BadFile => SaveFile + ".bad-" + Now;

    public SaveAndLoadService StartLoading(bool quitting = false) => new(new JsonFile(Path), Host.Runtime.PostToMainThread, () => Now, () => quitting);

    /// <summary>Steps frames until the background read has completed on the main thread (bounded by wall time).</summary>
    public SaveAndLoadService Load()
    {
        var service = StartLoading();
        WaitForData(service);
        return service;
    }

    public void WaitForData(SaveAndLoadService service)
    {
        var clock = Stopwatch.StartNew();
        while (!service.DataSet && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Host.StepFrame();
            Thread.Sleep(1);
        }
        Assert.True(service.DataSet, "the save did not finish loading");
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
