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
            Thread.Sleep(1000);
            WindowClicks.Press(display, window, "Escape");
            Thread.Sleep(1500);
            var (x, y) = MusicSliderAt(1000, 700, share: 0.4f);
            WindowClicks.Click(display, window, x, y);
            Thread.Sleep(500);
            WindowClicks.Press(display, window, "ctrl+q");
            Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));
        }
        var first = File.ReadAllText(settingsFile);
        Assert.InRange(MusicVolume(first), 35, 45);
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

    /// <summary>
    /// Where the music slider is at <paramref name="share"/> of its length: the panel's first row, left column, in a
    /// card centred on the screen (the panel's layout in reference units, scaled as the canvas scales). The rows
    /// of the longer column (display, calm motion and the seven keys) do not fit, so the card is as tall as the
    /// screen allows, with half a row peeking out.
    /// </summary>
    private static (int X, int Y) MusicSliderAt(int width, int height, float share)
    {
        var scale = MathF.Min(width / 1920f, height / 1080f);
        const float rowWidth = 800, control = 380, inset = 18, cardHalfWidth = (2 * rowWidth + 40 + 80) / 2f;
        const float pitch = 88 + 14, tallestColumn = 12;
        var room = height / scale - 2 * 70 - 96 - 190;
        var shown = MathF.Min(tallestColumn * pitch - 14, MathF.Max(1, MathF.Floor((room + 14 - pitch / 2) / pitch)) * pitch + pitch / 2 - 14);
        var cardHalfHeight = (96 + shown + 190) / 2f;
        var sliderLeft = -cardHalfWidth + 40 + rowWidth - inset - control + 12;
        var sliderWidth = control - 12 - 104 - 12;
        var x = width / 2f + (sliderLeft + share * sliderWidth) * scale;
        var y = height / 2f - (cardHalfHeight - 96 - 44) * scale;
        return ((int)MathF.Round(x), (int)MathF.Round(y));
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
