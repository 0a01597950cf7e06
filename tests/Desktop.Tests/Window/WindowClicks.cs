using System.Globalization;

namespace Desktop.Tests;

/// <summary>Driving the real window as a player would: wait for it, wait for a line of the game, click a point.</summary>
public static class WindowClicks
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The pointer rests on the button a moment first, as a player's would.
    public static void Click(VirtualDisplay display, string window, int x, int y)
    {
        display.Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        display.Xdotool("mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    public static string WaitForWindow(VirtualDisplay display, GameProcess game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            Assert.False(game.HasExited, "the game stopped early\n" + game.Errors);
            var window = display.Xdotool("search", "--onlyvisible", "--name", "^Hearthvale$").Split('\n')[0];
            if (window.Length > 0)
            {
                display.Xdotool("windowfocus", window);
                return window;
            }
            Thread.Sleep(250);
        }
        Assert.Fail("the window never appeared");
        return "";
    }

    /// <summary>Waits until the game prints <paramref name="line"/>: a screenshot taken at a moment of its own time, once the island is up.</summary>
    public static void WaitForOutput(GameProcess game, string line)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!game.Output.Contains(line, StringComparison.Ordinal) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(game.Output.Contains(line, StringComparison.Ordinal), $"the game never printed \"{line}\"\n{game.Output}{game.Errors}");
        Thread.Sleep(500);
    }
}
