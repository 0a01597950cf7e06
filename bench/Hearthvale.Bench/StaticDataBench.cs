using System.Diagnostics;
using Core;
using Engine;
using Engine.Headless;
using Model.DBData;
using Model.StaticData;

namespace Bench;

/// <summary>
/// The work of the boot's static data loading without its waits: reading and checking every data asset
/// of the game's content and building the catalogue from it, from an empty asset cache each time.
/// </summary>
public static class StaticDataBench
{
    public static void Run()
    {
        var first = LoadOnce(out var findings);
        const int runs = 20;
        var warm = new Timings(runs);
        for (var i = 0; i < runs; i++) warm.Add(LoadOnce(out _));
        Console.WriteLine($"static data: {first:F0} ms the first time in a process, afterwards {warm.Summary("F1")} ({findings} content findings)");
    }

    private static double LoadOnce(out int findings)
    {
        var watch = Stopwatch.StartNew();
        var host = new HeadlessHost();
        Prefabs.WorldTemplates.Register(host.Runtime.Templates);
        Prefabs.SettlerSkinTemplate.Register(host.Runtime.Templates);
        var loader = new StaticDataLoader(AssetsProvider.Current.LoadAsset<TechnologiesConfig>(GameConfig.PathToTechnologiesConfig));
        loader.RunToEnd();
        if (!loader.Finished) throw new InvalidOperationException("the content did not load: " + loader.Failure);
        findings = loader.Report!.Errors.Count + loader.Report.Warnings.Count;
        return watch.Elapsed.TotalMilliseconds;
    }
}
