using Core.Services;
using Core.Settings;
using Engine;

namespace Desktop;

/// <summary>
/// What a run of the game keeps around its runtime: the data folder, the log file, the player's settings and the
/// crash report. A host gives the runtime to <see cref="Attach"/> and runs its frame loop through <see cref="Guard"/>.
/// </summary>
public sealed class Session(HostOptions options, string dataFolder, LogFile log, SettingsStore settings)
{
    public const string FailOnPurpose = "the frame loop fails on purpose (--fail-after)";

    public HostOptions Options => options;
    public string DataFolder => dataFolder;
    public LogFile Log => log;
    public SettingsStore Settings => settings;

    /// <summary>Gives the runtime the settings, and tells the player once that the last session ended in an error.</summary>
    public void Attach(Runtime runtime)
    {
        SettingsStore.Give(runtime, settings);
        if (CrashReport.TakePending(dataFolder) is not { } report) return;
        Engine.Log.Warning($"the last session ended in an error; its report is {report}");
        NoticeBoard.Of(runtime).Post(CrashReport.NoticeKey, report);
    }

    /// <summary>Runs the frame loop and the quit path, which saves; a failure then writes the crash report beside the save.</summary>
    public int Guard(Platform platform, Func<int> loop) => FrameLoopGuard.Run(platform, loop, Tell, failure =>
    {
        var report = CrashReport.Write(dataFolder, DateTimeOffset.UtcNow, failure, log.Recent);
        if (report != null) Tell($"Hearthvale: a report of the error is in {report}");
    });

    /// <summary>The test switch --fail-after: the frame loop throws once the game's clock reaches it.</summary>
    public void FailWhenDue(Runtime runtime)
    {
        if (options.FailAfter is { } seconds && runtime.Time.UnscaledTime >= seconds) throw new InvalidOperationException(FailOnPurpose);
    }

    /// <summary>A line of the host's own, on the terminal and in the log file.</summary>
    public void Tell(string line)
    {
        ConsoleLog.Error(line);
        log.Write(LogLevel.Error, line);
    }
}
