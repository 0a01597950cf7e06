using System.Globalization;

namespace Desktop.Tests;

/// <summary>The settings file with the real window: what a player changes comes back after a restart, with the save gone; the window has its icon.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-settings-window-").FullName;

    public SettingsWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheWindowsSizeAndTheMusicVolumeComeBackAfterARestartWithTheSaveDeleted()
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: resizing and clicking need xdotool");
        var data = Path.Combine(folder, "data");
        var settingsFile = Path.Combine(data, "settings.json");

        using (var game = Start(data, "first", out var window))
        {
            display.Xdotool("windowsize", window, "1000", "700");
            WaitUntil(() => Geometry(window) == (1000, 700), "the window to take its new size");
            var island = WindowClicks.CaptureUntil(display, window, game, shot => Screenshot.Read(shot) is { Width: 1000, Height: 700 }, "a frame drawn at the new size");
            WindowClicks.Press(display, window, "Escape");
            // The settings card covers the middle of the window once it has faded in.
            WindowClicks.WaitUntilShown(display, window, game, island, (500, 350), "after Escape");
            // As a player at the keyboard: Tab to the close button, Tab to the music slider, twelve steps down.
            WindowClicks.Press(display, window, "Tab");
            WindowClicks.Press(display, window, "Tab");
            for (var i = 0; i < 12; i++)
            {
                WindowClicks.Press(display, window, "Left");
                // A key's press and release must not fall into one frame of a busy machine.
                Thread.Sleep(200);
            }
            // The game answers F12 only in a frame after it took the last step.
            WindowClicks.Capture(display, window, game);
            WindowClicks.Press(display, window, "ctrl+q");
            Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));
        }
        var first = File.ReadAllText(settingsFile);
        // Twelve steps of 5 % bring it to 40 %; a step a busy machine drops only leaves it a little higher.
        Assert.InRange(MusicVolume(first), 40, 60);
        File.Delete(Path.Combine(data, "playerData.json"));

        using (var game = Start(data, "second", out var window))
        {
            Assert.Equal((1000, 700), Geometry(window));
            // The window carries the game's icon in the sizes a window manager picks from.
            if (VirtualDisplay.FindProgram("xprop") != null)
            {
                var icon = Run("xprop", "-display", display.Name!, "-id", window, "_NET_WM_ICON");
                Assert.Contains("Icon (16 x 16)", icon);
                Assert.Contains("Icon (128 x 128)", icon);
            }
            WindowClicks.Press(display, window, "ctrl+q");
            Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));
        }
        Assert.Equal(MusicVolume(first), MusicVolume(File.ReadAllText(settingsFile)));
        Assert.True(File.Exists(Path.Combine(data, "playerData.json")), "the second run saved a new game");
    }

    private GameProcess Start(string data, string name, out string window)
    {
        var ready = Path.Combine(folder, name + ".png");
        var game = GameProcess.Start(display.Name, "--skip-tutorial", "--data-dir", data, "--seed", "5", "--screenshot", ready, "--at", WindowClicks.IslandReadyAt);
        window = WindowClicks.WaitForWindow(display, game);
        WindowClicks.WaitForOutput(game, "screenshot saved: " + ready);
        return game;
    }

    private static string Run(string program, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private (int Width, int Height) Geometry(string window)
    {
        var lines = display.Xdotool("getwindowgeometry", "--shell", window).Split('\n');
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    private static int MusicVolume(string settings) =>
        System.Text.Json.JsonDocument.Parse(settings).RootElement.GetProperty("musicVolume").GetInt32();

    private static void WaitUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + WindowClicks.Patience;
        while (!condition() && DateTime.UtcNow < deadline) Thread.Sleep(100);
        Assert.True(condition(), what + " did not happen in time");
    }
}
