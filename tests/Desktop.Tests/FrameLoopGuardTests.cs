using Engine;

namespace Desktop.Tests;

public sealed class FrameLoopGuardTests
{
    [Fact]
    public void ALoopThatThrowsStillQuitsThroughTheQuitPathAndSaysWhy()
    {
        var platform = new Platform();
        var quits = 0;
        platform.ApplicationQuitting += () => quits++;
        var told = new List<string>();
        // -1 means the report callback never ran; afterwards it holds the number of quits seen at
        // that moment.
        var quitsWhenReported = -1;
        Exception? reported = null;

        var exitCode = FrameLoopGuard.Run(platform, () => throw new InvalidOperationException("the renderer lost its context"), told.Add, e =>
        {
            reported = e;
            quitsWhenReported = quits;
        });

        Assert.Equal(FrameLoopGuard.FailedExitCode, exitCode);
        // The loop never called Quit, so this one quit came from the guard.
        Assert.Equal(1, quits);
        // The report comes after the quit path, which saves.
        Assert.Equal(("the renderer lost its context", 1), (reported?.Message, quitsWhenReported));
        var message = Assert.Single(told);
        Assert.Contains("the renderer lost its context", message);
        Assert.Contains(nameof(InvalidOperationException), message);
    }

    [Fact]
    public void ALoopThatEndsKeepsItsExitCodeAndQuitsOnce()
    {
        var platform = new Platform();
        var quits = 0;
        platform.ApplicationQuitting += () => quits++;
        var told = new List<string>();

        var exitCode = FrameLoopGuard.Run(platform, () =>
        {
            // The game asked to quit itself: the quit path has run and must not run again.
            platform.Quit();
            // A code other than 0 shows that the loop's own result is passed through.
            return 1;
        }, told.Add);

        Assert.Equal((1, 1), (exitCode, quits));
        Assert.Empty(told);
    }

    /// <summary>
    /// The loop itself ends well with 0, so the failure code can only come from the throwing quit
    /// handler.
    /// </summary>
    [Fact]
    public void AQuitPathThatThrowsIsToldAndEndsWithTheFailureCode()
    {
        var platform = new Platform();
        platform.ApplicationQuitting += () => throw new IOException("disk full");
        var told = new List<string>();

        var exitCode = FrameLoopGuard.Run(platform, () => 0, told.Add);

        Assert.Equal(FrameLoopGuard.FailedExitCode, exitCode);
        // Single also demands that the error is told once, not repeated.
        Assert.Contains("disk full", Assert.Single(told));
    }
}
