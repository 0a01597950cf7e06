/*
 * Takes a runtime's log sink from construction until Dispose and keeps each line with its level,
 * in order of arrival. Writers and readers lock the same list, and readers get a copy.
 */
using Engine;

namespace Game.Tests;

/// <summary>Collects the log lines a runtime writes while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Runtime runtime;
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.LogSink = (level, message) =>
        {
            lock (lines) lines.Add((level, message));
        };
    }

    public IReadOnlyList<string> Warnings => Of(level => level >= LogLevel.Warning);
    public IReadOnlyList<string> All => Of(_ => true);

    private List<string> Of(Func<LogLevel, bool> wanted)
    {
        lock (lines) return lines.Where(line => wanted(line.Level)).Select(line => line.Message).ToList();
    }

    /// <summary>
    /// Leaves the runtime with no sink, whatever was set before.
    /// </summary>
    public void Dispose() => runtime.LogSink = null;
}
