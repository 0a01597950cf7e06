using Engine;

namespace Desktop;

/// <summary>
/// Log lines and the host's own messages on the terminal. Once the terminal is gone (closed under a running
/// game) lines are dropped: a line nobody can read must not stop the quit path that saves.
/// </summary>
public static class ConsoleLog
{
    public static void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) Error($"[{level}] {message}");
        else TryWriteLine(Console.Out, message);
    }

    public static void Error(string line) => TryWriteLine(Console.Error, line);

    private static void TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }
}
