using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Desktop;

/// <summary>
/// When the game fails it writes DATA/crash-{time}.txt: the version, the system, .NET, the last log lines and the
/// exception, for the player to send. A note beside it makes the next start say once where the report is.
/// </summary>
public static class CrashReport
{
    public const string PendingNote = "crash-report-pending";
    public const string NoticeKey = "UI/Notices/LastSessionFailed";

    /// <summary>Writes the report and the note; the report's path, or none when it could not be written (said on the terminal).</summary>
    public static string? Write(string dataFolder, DateTimeOffset now, Exception failure, IReadOnlyList<string> lastLines)
    {
        var path = Path.Combine(dataFolder, "crash-" + now.UtcDateTime.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
        for (var n = 2; File.Exists(path); n++) path = Path.ChangeExtension(path, null) + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt";
        var text = new StringBuilder()
            .AppendLine("Hearthvale crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"version: {UI.ButtonSettings.GameVersion}")
            .AppendLine(CultureInfo.InvariantCulture, $"time: {now.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC")
            .AppendLine(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})")
            .AppendLine(CultureInfo.InvariantCulture, $".NET: {RuntimeInformation.FrameworkDescription}")
            .AppendLine()
            .AppendLine("error:")
            .AppendLine(failure.ToString())
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"the last {lastLines.Count} log lines:");
        foreach (var line in lastLines) text.AppendLine(line);
        try
        {
            File.WriteAllText(path, text.ToString());
            File.WriteAllText(Path.Combine(dataFolder, PendingNote), path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error($"Hearthvale: the crash report could not be written to \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>The report the last session left, once: the note is removed as it is read.</summary>
    public static string? TakePending(string dataFolder)
    {
        var note = Path.Combine(dataFolder, PendingNote);
        try
        {
            if (!File.Exists(note)) return null;
            var path = File.ReadAllText(note).Trim();
            File.Delete(note);
            return path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
