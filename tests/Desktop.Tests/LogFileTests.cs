/*
 * Runs LogFile against a real temporary folder, with the clock passed in so that the expected
 * timestamps are fixed. One test writes past a small size limit and reads the files back to check
 * their rotation; the other overfills the list held in memory. xUnit makes a new instance for each
 * test, so neither sees the other's files.
 */
using Engine;

namespace Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void LinesCarryTheirMomentAndLevelAndTheFileRotatesKeepingFiveOlderOnes()
    {
        var moment = new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
        var line = new string('x', 60);
        using (var log = new LogFile(folder, () => moment, maxBytes: 1000))
        {
            for (var i = 0; i < 120; i++) log.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Warning, $"{i:D3} {line}");
            Assert.Equal(120, log.Recent.Count);
            Assert.StartsWith("2026-03-04 05:06:07.000Z [Info] 000 ", log.Recent[0]);
        }

        var logs = Path.Combine(folder, LogFile.FolderName);
        var files = Directory.GetFiles(logs).Select(Path.GetFileName).Order().ToList();
        Assert.Equal([LogFile.FileName, .. Enumerable.Range(1, LogFile.KeptFiles).Select(n => $"{LogFile.FileName}.{n}")], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(logs, f!)).Length, 1, 1000));
        // The newest lines are in the current file, the ones before them in .1; the oldest have gone.
        var current = File.ReadAllLines(Path.Combine(logs, LogFile.FileName));
        Assert.EndsWith("[Warning] 119 " + line, current[^1]);
        var previous = File.ReadAllLines(Path.Combine(logs, LogFile.FileName + ".1"));
        // Date, time and level are the first three words, so the line's number is the fourth.
        static int Number(string line) => int.Parse(line.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Number(current[0]) - 1, Number(previous[^1]));
        Assert.DoesNotContain("] 000 ", string.Concat(files.Select(f => File.ReadAllText(Path.Combine(logs, f!)))));
    }

    [Fact]
    public void TheMemoryKeepsOnlyTheLastLinesForACrashReport()
    {
        using var log = new LogFile(folder, () => DateTimeOffset.UnixEpoch);
        for (var i = 0; i < LogFile.RecentCount + 50; i++) log.Write(LogLevel.Info, "line " + i);
        Assert.Equal(LogFile.RecentCount, log.Recent.Count);
        Assert.EndsWith("line 50", log.Recent[0]);
    }
}
