using Core;
using Engine;
using Gameplay.Env;
using Model.DBData;

namespace Bench;

/// <summary>The real game booted from the content on a fresh data folder, for the benchmarks that measure a running island.</summary>
public static class BootedIsland
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A booted runtime, or none when the game did not boot within 20 s of game time.</summary>
    public static Runtime? Boot(string dataFolder)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7, Platform = new Platform { PersistentDataPath = dataFolder } });
        GameApp.Install(runtime);
        // Between the frames of the boot, the young objects are kept as the game's own frame loop keeps them.
        var heap = new ManagedHeapBudget();
        for (var i = 0; i < 1200 && runtime.Scenes.FindComponent<EntryPoint>() is not { Booted: true }; i++)
        {
            runtime.RunFrame(FrameTime);
            heap.EndFrame(gameBooted: false);
        }
        return runtime.Scenes.FindComponent<EntryPoint>() is { Booted: true } ? runtime : null;
    }

    /// <summary>Every technology open, every building built and every region open, so every kind of source may stand.</summary>
    public static void OpenEverything()
    {
        var player = Game.CurrentGame.PlayerData;
        foreach (var technology in DBClass.Technology.GetAll())
            if (!player.openTechs.Contains(technology.ID)) player.openTechs.Add(technology.ID);
        foreach (var building in player.buildings) building.isBuild = true;
        foreach (var region in player.regions) region.isOpen = true;
        foreach (var region in Runtime.Current.Scenes.FindComponents<RegionSceneObject>()) region.RegionOpen();
    }

    /// <summary>Runs <paramref name="action"/> with a fresh data folder, removed afterwards.</summary>
    public static void WithDataFolder(Action<string> action)
    {
        var data = Directory.CreateTempSubdirectory("hearthvale-bench-").FullName;
        try
        {
            action(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
