/*
 * Makes the real game fail on purpose, then reads what it left in its data folder: the save, one
 * crash report and the log. Two more starts on the same folder check that the next session
 * mentions the report and the one after it does not.
 */
namespace Desktop.Tests;

/// <summary>The game run as a player runs it, failing on purpose through the test switch.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFailingFrameLoopSavesWritesAReportAndTheNextStartSaysSoOnce()
    {
        var data = Path.Combine(folder, "data");
        // The failure is due at 12, well before the quit at 60, so only the failure can end this
        // run as expected. The process is disposed before its files are read.
        using (var game = GameProcess.Start(null, "--headless", "--data-dir", data, "--seed", "2", "--fail-after", "12", "--quit-after", "60"))
            Assert.Equal(FrameLoopGuard.FailedExitCode, game.WaitForExit(TimeSpan.FromSeconds(90)));

        Assert.True(File.Exists(Path.Combine(data, "playerData.json")), "the save was not written on the way out");
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains("version: " + UI.ButtonSettings.GameVersion, text);
        // Tied to the runtime's major version, so it changes when the project moves to another
        // .NET.
        Assert.Contains(".NET: .NET 10", text);
        Assert.Contains(Session.FailOnPurpose, text);
        // Looks for the throwing method in the stack trace; renaming or moving FailWhenDue breaks
        // this line.
        Assert.Contains("at Desktop.Session.FailWhenDue", text);
        // The log lines of the run come with it, and the log file has them too.
        Assert.Contains("The store is up", text);
        Assert.Contains(Session.FailOnPurpose, File.ReadAllText(Path.Combine(data, LogFile.FolderName, LogFile.FileName)));

        // Both runs share the data folder and omit --fail-after, so they end with 0. Run 0 must
        // name the report's path, run 1 must stay silent.
        for (var run = 0; run < 2; run++)
        {
            using var game = GameProcess.Start(null, "--headless", "--data-dir", data, "--seed", "2", "--quit-after", "2");
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(90)));
            var said = game.Output + game.Errors;
            if (run == 0) Assert.Contains("the last session ended in an error; its report is " + report, said);
            else Assert.DoesNotContain("the last session ended in an error", said);
        }
    }
}
