namespace Desktop.Tests;

public sealed class QuickClicksTests
{
    private const uint FrameMs = 16;

    /// <summary>
    /// Each word is one frame, in which the server's reports come before the library's poll is read:
    /// p = pressed over the window, o = pressed outside it, r = released, L = the library shows the
    /// button down, ~ = a second passes, - = nothing. The result has D for each frame that reports
    /// the button down.
    /// </summary>
    [Theory]
    [InlineData("pr - -", "D--")]
    [InlineData("pL r - -", "D---")]
    [InlineData("pL L r - -", "DD---")]
    // Pressed after the library's poll but before the server's reports were read: the library shows it a frame later.
    [InlineData("p L r - -", "-D---")]
    [InlineData("p rL - -", "-D--")]
    // Pressed after the poll and released before the next: lost to the library, played back once.
    [InlineData("p r - -", "-D--")]
    [InlineData("prpr - - - -", "D-D--")]
    [InlineData("or - -", "---")]
    // Held for long and never seen: a window manager took it, so it is no tap.
    [InlineData("p ~r - -", "----")]
    public void AClickTheLibraryLostIsPlayedBackOnceAndNothingElseIs(string frames, string expected)
    {
        Assert.Equal(expected, Run(frames, startMs: 1000));
    }

    [Fact]
    public void AQuickClickAcrossTheServerClockWrappingStillCounts()
    {
        Assert.Equal("D--", Run("pr - -", startMs: uint.MaxValue - FrameMs - 2));
    }

    private static string Run(string frames, uint startMs)
    {
        var clicks = new QuickClicks(1);
        var now = startMs;
        var reported = "";
        foreach (var frame in frames.Split(' '))
        {
            now = unchecked(now + FrameMs);
            foreach (var token in frame)
            {
                switch (token)
                {
                    case 'p': clicks.Pressed(0, now, overWindow: true); break;
                    case 'o': clicks.Pressed(0, now, overWindow: false); break;
                    case 'r': clicks.Released(0, now = unchecked(now + 4)); break;
                    case '~': now = unchecked(now + 1000); break;
                }
            }
            reported += clicks.IsDown(0, libraryDown: frame.Contains('L')) ? 'D' : '-';
        }
        return reported;
    }
}
