using Engine;

namespace Game.Tests;

/// <summary>Collects the log lines written while it lives, then puts the console sink back; tests using it run in the global state collection.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture() => Log.SetSink((level, message) =>
    {
        lock (lines) lines.Add((level, message));
    });

    public IReadOnlyList<string> Warnings => Of(level => level >= LogLevel.Warning);
    public IReadOnlyList<string> All => Of(_ => true);

    private List<string> Of(Func<LogLevel, bool> wanted)
    {
        lock (lines) return lines.Where(line => wanted(line.Level)).Select(line => line.Message).ToList();
    }

    public void Dispose() => Log.SetSink((level, message) => Console.Error.WriteLine($"[{level}] {message}"));
}
