using System.Globalization;
using System.Text.Json;
using Model.DBData;

namespace Desktop.Tests;

/// <summary>
/// Driving the real window as a player would: wait for it, wait for a line of the game, click a point, press keys.
/// Waits go by the game's own output (the line that says the island is ready, the pictures it takes of its window
/// on F12), never by the wall clock alone, because a busy machine runs the game's frames late.
/// </summary>
public static class WindowClicks
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Seconds of game time by which the boot's fixed waits and the loading screen's fade are over, for a picture taken then.</summary>
    public const string IslandReadyAt = "9";

    /// <summary>
    /// Starts the game on the island, past the tutorial, from a save that holds <paramref name="count"/> of one resource,
    /// and returns once the island is up and the window has the focus.
    /// </summary>
    public static GameProcess StartWithResource(VirtualDisplay display, string data, ResourceType type, int count, out string window)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "playerData.json"), $$"""{"resources":[{"resourceType":{{(int)type}},"count":{{count}}}]}""");
        var game = GameProcess.Start(display.Name, "--skip-tutorial", "--data-dir", data, "--seed", "5");
        try
        {
            window = WaitForWindow(display, game);
            WaitForIsland(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>How many of <paramref name="type"/> the save in <paramref name="root"/> holds.</summary>
    public static int SavedCount(JsonElement root, ResourceType type) =>
        root.GetProperty("resources").EnumerateArray().First(r => r.GetProperty("resourceType").GetInt32() == (int)type).GetProperty("count").GetInt32();

    // The pointer rests on the button a moment first, as a player's would.
    public static void Click(VirtualDisplay display, string window, int x, int y)
    {
        display.Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);
        display.Xdotool("mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    /// <summary>Returns the window's id once xdotool finds it by its title and can give it the focus.</summary>
    public static string WaitForWindow(VirtualDisplay display, GameProcess game)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            if (game.HasExited) Assert.Fail($"the game stopped early with exit code {game.WaitForExit(Patience)}\n{game.Output}{game.Errors}");
            var window = display.Xdotool("search", "--onlyvisible", "--name", "^Hearthvale$").Split('\n')[0];
            if (window.Length > 0 && TryFocus(display, window)) return window;
            Thread.Sleep(250);
        }
        Assert.Fail("the window never appeared");
        return "";
    }

    /// <summary>Waits until the boot is over and the loading screen gone: the island takes input from here.</summary>
    public static void WaitForIsland(GameProcess game) => WaitForOutput(game, Core.LoadingScreen.IslandReadyLine);

    /// <summary>Waits until the game prints <paramref name="line"/>: a screenshot taken at a moment of its own time, once the island is up.</summary>
    public static void WaitForOutput(GameProcess game, string line)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!game.Output.Contains(line, StringComparison.Ordinal) && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(game.Output.Contains(line, StringComparison.Ordinal), $"the game never printed \"{line}\"\n{game.Output}{game.Errors}");
        Thread.Sleep(500);
    }

    /// <summary>The game's own picture of its window (F12): its path, once the game says it is saved.</summary>
    public static string Capture(VirtualDisplay display, string window, GameProcess game)
    {
        var before = SavedScreenshots(game).Count;
        Press(display, window, "F12");
        var deadline = DateTime.UtcNow + Patience;
        while (SavedScreenshots(game).Count <= before && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
        var saved = SavedScreenshots(game);
        Assert.True(saved.Count > before, "F12 saved no screenshot\n" + game.Output + game.Errors);
        return saved[before];
    }

    /// <summary>
    /// Clicks a point, then takes pictures until the window shows something new around <paramref name="watch"/>
    /// (a window or a card come up there) and it has settled, so the next click finds it in place.
    /// </summary>
    public static void ClickUntilShown(VirtualDisplay display, string window, GameProcess game, (int X, int Y) click, (int X, int Y) watch)
    {
        var before = Capture(display, window, game);
        Click(display, window, click.X, click.Y);
        WaitUntilShown(display, window, game, before, watch, $"after the click at {click}");
    }

    /// <summary>Takes pictures until the window around <paramref name="watch"/> differs from <paramref name="before"/> and has settled.</summary>
    public static void WaitUntilShown(VirtualDisplay display, string window, GameProcess game, string before, (int X, int Y) watch, string when)
    {
        var deadline = DateTime.UtcNow + Patience;
        string? changed = null;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            var shot = Capture(display, window, game);
            if (Screenshot.MeanDifference(before, shot, watch.X, watch.Y, WatchHalf) < Changed) changed = null;
            else if (changed != null && Screenshot.MeanDifference(changed, shot, watch.X, watch.Y, WatchHalf) < Settled) return;
            else changed = shot;
        }
        Assert.Fail($"nothing came up at {watch} {when}\n{game.Output}{game.Errors}");
    }

    /// <summary>Takes pictures until one shows what <paramref name="shows"/> looks for, and returns it.</summary>
    public static string CaptureUntil(VirtualDisplay display, string window, GameProcess game, Func<string, bool> shows, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            var shot = Capture(display, window, game);
            if (shows(shot)) return shot;
        }
        Assert.Fail($"the window never showed {what}\n{game.Output}{game.Errors}");
        return "";
    }

    /// <summary>Whether a picture differs from <paramref name="reference"/> around a point: something new is drawn there.</summary>
    public static bool Differs(string reference, string shot, (int X, int Y) at) => Screenshot.MeanDifference(reference, shot, at.X, at.Y, WatchHalf) >= Changed;

    // Around the watched point, a mean channel difference this large is something new drawn there (a green button
    // over grass still differs by about 28); this small, a still picture.
    private const int WatchHalf = 12;
    private const double Changed = 15, Settled = 6;

    private static List<string> SavedScreenshots(GameProcess game) =>
        game.Output.Split('\n').Select(line => line.Trim()).Where(line => line.StartsWith(SavedLine, StringComparison.Ordinal))
            .Select(line => line[SavedLine.Length..]).Where(path => path.Contains(Path.DirectorySeparatorChar + "screenshots" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToList();

    private const string SavedLine = "screenshot saved: ";

    /// <summary>Presses keys in the window, taking the focus back first should anything have moved it.</summary>
    public static void Press(VirtualDisplay display, string window, string keys)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!TryFocus(display, window) && DateTime.UtcNow < deadline) Thread.Sleep(100);
        display.Xdotool("key", keys);
    }

    // A bare X server has no window manager to hand out focus, and keys go to the focused window.
    private static bool TryFocus(VirtualDisplay display, string window)
    {
        display.Xdotool("windowfocus", window);
        return display.Xdotool("getwindowfocus") == window;
    }
}
