/*
 * Starts the real game process on a copy of the content in which one file is spoilt, and checks
 * that it refuses to start with the proper exit code and a short message. Each case runs in its
 * own instance of the class, so it gets its own temporary folder, deleted afterwards by Dispose.
 */
using Engine.Assets;

namespace Desktop.Tests;

public sealed class BrokenContentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-broken-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Two texts are not valid JSON, the others parse but hold unacceptable settings. Each path
    /// must name a real content file, or the write below would add a stray file instead of breaking
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Data/Config/LevelsConfig.json", "\u0000\u0001\u0002")]
    [InlineData("Data/RouletteSettings/RouletteSetting.json", "{ \"$kind\": \"RouletteSetting\", \"itemCount\": 30, \"extremalItemOffset\": 99 }")]
    [InlineData("Data/Exchanges/HardConfigs/Pouch.json", "{ \"$kind\": \"HardExchangeConfig\", \"offerItem\": 80 }")]
    [InlineData("Data/Exchanges/MarketConfigs/BatchGenerationModels/Tier1.json", "{ \"$kind\": ")]
    public void A_headless_run_on_broken_content_stops_at_once_with_its_own_code_and_names_only_the_real_error(string file, string text)
    {
        var content = Path.Combine(folder, "content");
        // The copy comes first: the write needs its folders, and the shared content stays
        // untouched.
        Copy(ContentLocator.Find(), content);
        File.WriteAllText(Path.Combine(content, file), text);

        using var game = GameProcess.Start(null, new Dictionary<string, string> { [ContentLocator.EnvironmentVariable] = content },
            "--headless", "--quit-after", "3600", "--data-dir", Path.Combine(folder, "data"));
        var exitCode = game.WaitForExit(TimeSpan.FromSeconds(60));

        var said = game.Output + game.Errors;
        Assert.True(exitCode == FrameLoopGuard.CannotStartExitCode, $"exit code {exitCode}\n{said}");
        Assert.Contains(file, said);
        Assert.DoesNotContain("missing", said);
        // .NET stack trace lines begin this way, so the player must get the message without a
        // trace.
        Assert.DoesNotContain("   at ", said);
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // Only files are enumerated, so each one's folder is made here; an existing folder is
            // left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
