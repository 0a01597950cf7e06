namespace Engine;

/// <summary>Where the engine and the game write their log lines. Hosts choose the sink.</summary>
public static class Log
{
    private static Action<LogLevel, string> sink = (level, message) =>
    {
        if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
        else Console.WriteLine(message);
    };

    public static void SetSink(Action<LogLevel, string> newSink) => sink = newSink;

    public static void Info(string message) => sink(LogLevel.Info, message);
    public static void Warning(string message) => sink(LogLevel.Warning, message);
    public static void Error(string message) => sink(LogLevel.Error, message);
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
