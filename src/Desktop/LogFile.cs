using System.Globalization;
using System.Text;
using Engine;

namespace Desktop;

/// <summary>
/// Every log line also goes to DATA/logs/hearthvale.log with its moment (UTC) and level. The file is rotated at
/// <see cref="MaxBytes"/>: hearthvale.log becomes hearthvale.log.1, the older ones move up and the one past
/// <see cref="KeptFiles"/> goes. The last <see cref="RecentCount"/> lines are kept in memory for a crash report.
/// A log that cannot be written is given up quietly: it must never stop the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "hearthvale.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int KeptFiles = 5;
    public const int RecentCount = 200;

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly Func<DateTimeOffset> clock;
    private StreamWriter? writer;
    private long written;

    public LogFile(string dataFolder, Func<DateTimeOffset> clock, long maxBytes = DefaultMaxBytes)
    {
        this.clock = clock;
        MaxBytes = maxBytes;
        FilePath = Path.Combine(dataFolder, FolderName, FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Error($"Hearthvale: the log file \"{FilePath}\" cannot be written ({e.Message}); the log goes to the terminal only");
        }
    }

    public string FilePath { get; }
    public long MaxBytes { get; }

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (gate) return [.. recent];
        }
    }

    /// <summary>A log sink that writes to the terminal as before and to this file.</summary>
    public Action<LogLevel, string> Beside(Action<LogLevel, string> terminal) => (level, message) =>
    {
        terminal(level, message);
        Write(level, message);
    };

    public void Write(LogLevel level, string message)
    {
        var line = $"{clock().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)}Z [{level}] {message}";
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > RecentCount) recent.Dequeue();
            if (writer == null) return;
            try
            {
                if (written > 0 && written + Encoding.UTF8.GetByteCount(line) + 1 > MaxBytes) Rotate();
                writer.WriteLine(line);
                writer.Flush();
                written += Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writer.Dispose();
                writer = null;
                ConsoleLog.Error($"Hearthvale: the log file \"{FilePath}\" could not be written ({e.Message}); the log goes to the terminal only");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Open()
    {
        writer = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
        written = writer.BaseStream.Length;
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        var oldest = Older(KeptFiles);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (var n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(Older(n))) File.Move(Older(n), Older(n + 1));
        File.Move(FilePath, Older(1));
        Open();
    }

    private string Older(int n) => FilePath + "." + n.ToString(CultureInfo.InvariantCulture);
}
