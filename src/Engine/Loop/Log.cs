namespace Engine;

/// <summary>
/// Where the engine and the game write their log lines: the current runtime's own sink when it has one
/// (tests), else the process's, which the host chooses once at start.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> sink = (level, message) =>
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
        else Console.WriteLine(message);
    };

    public static void SetSink(Action<LogLevel, string> newSink) => sink = newSink;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var own = Runtime.HasCurrent ? Runtime.Current.LogSink : null;
        (own ?? sink)(level, message);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
