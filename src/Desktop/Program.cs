using System.Globalization;
using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.SetSink(ConsoleLog.Write);
        // The game writes numbers and times in its own language, never in the machine's locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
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
        if (options.ShowVersion)
        {
            Console.WriteLine("Hearthvale " + UI.ButtonSettings.GameVersion);
            return 0;
        }

        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (!DataFolder.TryCreate(dataDir, out error))
        {
            ConsoleLog.Error($"Hearthvale: --data-dir: {error}");
            return 2;
        }
        using var log = new LogFile(dataDir, () => DateTimeOffset.UtcNow);
        Log.SetSink(log.Beside(ConsoleLog.Write));
        var settingsFolder = SettingsFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        var settings = Core.Settings.SettingsStore.Open(settingsFolder, DateTimeOffset.UtcNow);
        var contentRoot = Engine.Assets.ContentLocator.Find();
        if (!LanguageSetting.TryResolve(options.Language, settings.Current.Language, contentRoot, Environment.GetEnvironmentVariable, out var language, out error))
        {
            ConsoleLog.Error($"Hearthvale: {error}");
            return 2;
        }
        var session = new Session(options, dataDir, log, settings);
        var runtimeOptions = new RuntimeOptions
        {
            ContentRoot = contentRoot,
            Language = language,
            Seed = options.Seed ?? Environment.TickCount,
            // A headless run keeps to the game's own clock and does its background work at fixed points of its
            // frames, so the same seed and flags give the same run; a window must not stall on the disk or the network.
            Platform = options.Headless
                ? new Platform { PersistentDataPath = dataDir, SettingsFolder = settingsFolder }
                : new Platform { PersistentDataPath = dataDir, SettingsFolder = settingsFolder, WallClock = () => DateTimeOffset.UtcNow, BackgroundWork = new ThreadPoolWork(), RetryClock = TimeProvider.System },
        };
        return options.Headless ? HeadlessRunner.Run(session, runtimeOptions) : DesktopHost.Run(session, runtimeOptions);
    }
}
