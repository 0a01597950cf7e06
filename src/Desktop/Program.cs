using Engine;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Hearthvale: {error}");
            Console.Error.WriteLine(CommandLine.UsageHint);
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
            Console.Error.WriteLine($"Hearthvale: --data-dir: {error}");
            return 2;
        }
        var runtimeOptions = new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Platform = new Platform { PersistentDataPath = dataDir, WallClock = () => DateTimeOffset.UtcNow },
        };
        return options.Headless ? HeadlessRunner.Run(options, runtimeOptions) : DesktopHost.Run(options, runtimeOptions);
    }
}
