namespace Desktop.Tests;

/// <summary>A new player's first steps in the real window with the keyboard alone.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-keyboard-").FullName;

    public KeyboardWindowTests(VirtualDisplay display) => this.display = display;

    [SkippableFact]
    public void Return_the_build_key_Tab_and_Return_take_a_new_player_to_the_campfire()
    {
        display.SkipWhenMissing();
        Skip.IfNot(display.HasXdotool, "SKIPPED: pressing keys needs xdotool");
        using var game = GameProcess.Start(display.Name, "--data-dir", Path.Combine(folder, "data"), "--seed", "5");
        var window = WindowClicks.WaitForWindow(display, game);
        WindowClicks.WaitForIsland(game);

        // Return answers the welcome card, then taps the stick pile the guide points at until the step has its
        // sticks (the log names each step as it ends).
        PressUntil(game, window, "Return", "step:TS_Welcome");
        PressUntil(game, window, "Return", "step:TS_TapOnSource");
        // The build key opens the menu, Tab puts the ring on the campfire's card the guide points at, and Return
        // builds it. While the guide still types, the same keys first finish its line and open the menu through
        // its pointer, so a second round ends the same way.
        PressUntil(game, window, "b Tab Return", "new_building_stated: player_level:1|settlers_amount:0|building_title:Campfire");

        WindowClicks.Press(display, window, "ctrl+q");
        Assert.Equal(0, game.WaitForExit(WindowClicks.Patience));
    }

    // Presses the keys, a moment apart, until the game logs the line, as a player waits for the island to answer.
    private void PressUntil(GameProcess game, string window, string keys, string line)
    {
        var deadline = DateTime.UtcNow + WindowClicks.Patience;
        while (!game.Output.Contains(line, StringComparison.Ordinal) && DateTime.UtcNow < deadline && !game.HasExited)
        {
            foreach (var key in keys.Split(' '))
            {
                WindowClicks.Press(display, window, key);
                Thread.Sleep(300);
            }
            var answer = DateTime.UtcNow.AddSeconds(1.5);
            while (!game.Output.Contains(line, StringComparison.Ordinal) && DateTime.UtcNow < answer) Thread.Sleep(100);
        }
        Assert.True(game.Output.Contains(line, StringComparison.Ordinal), $"the game never logged \"{line}\"\n{game.Output}{game.Errors}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
