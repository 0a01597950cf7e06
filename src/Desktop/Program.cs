using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.SetSink(ConsoleLog.Write);
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            ConsoleLog.Error($"Hearthvale: {error}");
            ConsoleLog.Error(CommandLine.UsageHint);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (!DataFolder.TryCreate(dataDir, out error))
        {
            ConsoleLog.Error($"Hearthvale: --data-dir: {error}");
            return 2;
        }
        var settingsFolder = SettingsFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        var settings = Core.Settings.SettingsStore.Open(settingsFolder, DateTimeOffset.UtcNow);
        var runtimeOptions = new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            // A headless run keeps to the game's own clock and does its background work at fixed points of its
            // frames, so the same seed and flags give the same run; a window must not stall on the disk or the network.
            Platform = options.Headless
                ? new Platform { PersistentDataPath = dataDir, SettingsFolder = settingsFolder }
                : new Platform { PersistentDataPath = dataDir, SettingsFolder = settingsFolder, WallClock = () => DateTimeOffset.UtcNow, BackgroundWork = new ThreadPoolWork(), RetryClock = TimeProvider.System },
        };
        return options.Headless ? HeadlessRunner.Run(options, runtimeOptions, settings) : DesktopHost.Run(options, runtimeOptions, settings);
    }
}
