using Engine;

namespace Desktop;

/// <summary>
/// Runs a host's frame loop and then the quit path, which saves. The engine already keeps a failing
/// component from stopping the frame, so a throw that gets here is a fault of the loop itself: the game
/// still leaves through the quit path, says what went wrong and exits with <see cref="FailedExitCode"/>.
/// </summary>
public static class FrameLoopGuard
{
    public const int FailedExitCode = 3;

    /// <summary>The exit code when the game could not start, most often because its content is broken.</summary>
    public const int CannotStartExitCode = 4;

    /// <summary>
    /// Returns the loop's exit code, or <see cref="FailedExitCode"/> when the loop or the quit path threw; then, after
    /// the quit path, <paramref name="failed"/> hears the first failure.
    /// </summary>
    public static int Run(Platform platform, Func<int> loop, Action<string> tell, Action<Exception>? failed = null)
    {
        int exitCode;
        Exception? failure = null;
        try
        {
            exitCode = loop();
        }
        catch (Exception e)
        {
            tell($"Hearthvale hit an error it cannot go on from, and closes after saving your progress:\n{e}");
            exitCode = FailedExitCode;
            failure = e;
        }
        try
        {
            platform.Quit();
        }
        catch (Exception e)
        {
            tell($"Hearthvale could not finish quitting, so your latest progress may not be saved:\n{e}");
            exitCode = FailedExitCode;
            failure ??= e;
        }
        if (failure != null) failed?.Invoke(failure);
        return exitCode;
    }
}
