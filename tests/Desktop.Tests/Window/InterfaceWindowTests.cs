/*
 * Runs the game in a real window and judges its interface by the colour of single pixels in
 * screenshots. The HUD test lets the game take its own picture and quit by itself; the settings
 * test drives a running game with key presses and F12 pictures. Both look for the panel's cream at
 * points where a panel should be, so moving a panel means moving these points too. Each test
 * instance has its own folder for saves and pictures.
 */
namespace Desktop.Tests;

/// <summary>The HUD and the settings panel in the real window, checked pixel by pixel.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class InterfaceWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = WindowClicks.Patience;
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-ui-").FullName;

    public InterfaceWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void TheHudSitsInsideTheWindowAtEverySize(int width, int height)
    {
        display.SkipWhenMissing();
        var shot = Path.Combine(folder, $"hud-{width}.png");
        // The game takes the picture and ends on its own, so this test needs no xdotool.
        using var game = GameProcess.Start(display.Name, "--skip-tutorial", "--window", $"{width}x{height}", "--data-dir", Path.Combine(folder, "data"),
            "--seed", "3", "--screenshot", shot, "--at", WindowClicks.IslandReadyAt, "--quit-after", "10");
        var exitCode = game.WaitForExit(Patience);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{game.Output}{game.Errors}");

        // Points below are given for a 1920x1080 layout and shrunk by the tighter side: 800x600
        // gives min(0.417, 0.556) = 0.417, which puts the first counter's point at about (64, 28).
        var scale = MathF.Min(width / 1920f, height / 1080f);
        Pixels(shot, picture =>
        {
            // Comes first because the points are worked out from the requested size and would mean
            // nothing in a picture of another size.
            Assert.Equal((width, height), (picture.Width, picture.Height));
            // The number side of each of the four counters (left of the shop buttons that coins and gems carry), the far
            // end of the happiness bar and the gear button.
            for (var i = 0; i < 4; i++) AssertCream(picture, (24 + i * 196 + 130) * scale, 68 * scale, $"counter {i}");
            // Measured from the right edge, which the bar and the gear keep to: x is 1668 at 1920
            // wide and 695 at 800 wide.
            AssertCream(picture, width - (24 + 128 + 100) * scale, 30 * scale, "happiness bar");
            AssertCream(picture, width - (24 + 100 - 10) * scale, 68 * scale, "settings button");
        });
    }

    [SkippableFact]
    public void EscapeOpensTheSettingsAndClosesThemAgainAndF12SavesAScreenshot()
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: pressing keys needs xdotool");
        var data = Path.Combine(folder, "data");
        using var game = GameProcess.Start(display.Name, "--skip-tutorial", "--data-dir", data);
        var window = WindowClicks.WaitForWindow(display, game);
        WindowClicks.WaitForIsland(game);

        // Inside the settings card, between its two columns of rows. Each picture is the game's own (F12), taken
        // until the card has faded in, then out again.
        var (x, y) = (640f, 300f);
        WindowClicks.Press(display, window, "Escape");
        WindowClicks.CaptureUntil(display, window, game, shot => Screenshot.ShowsPanelCream(shot, x, y), "the settings card after Escape");
        WindowClicks.Press(display, window, "Escape");
        // The same point must stop being cream, which shows that the second Escape closed the
        // card. The path of the picture that showed it is kept for the checks after the game has
        // quit.
        var closed = WindowClicks.CaptureUntil(display, window, game, shot => !Screenshot.ShowsPanelCream(shot, x, y), "the island again after the second Escape");
        WindowClicks.Press(display, window, "ctrl+q");
        Assert.Equal(0, game.WaitForExit(Patience));

        Assert.Equal(Path.Combine(data, "screenshots"), Path.GetDirectoryName(closed));
        Assert.True(File.Exists(closed), $"F12 said it saved {closed}, but no such file is there");
    }

    private static void Pixels(string path, Action<Raylib_cs.Image> check)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            // An image that fails to load comes back with zero width, so a missing screenshot is
            // reported here by its path.
            Assert.True(image.Width > 0, $"the screenshot {path} could not be read");
            check(image);
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when a check throws.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static void AssertCream(Raylib_cs.Image image, float x, float y, string what)
    {
        var c = Raylib_cs.Raylib.GetImageColor(image, (int)x, (int)y);
        Assert.True(Screenshot.IsPanelCream(image, x, y), $"{what}: expected the panel's cream at ({(int)x}, {(int)y}), found ({c.R}, {c.G}, {c.B})");
    }

    public void Dispose()
    {
        // The game is disposed when the test method ends, before this runs. A folder that still
        // cannot be deleted for an IOException is left behind and does not fail the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
