/*
 * Launches the game on servers that each test starts for itself, and judges it by exit code, error
 * output and the files it leaves. Both the server and the game are `using` locals, disposed in
 * reverse order, so the game goes before its display.
 */
namespace Desktop.Tests;

/// <summary>Opening the window on bare X servers: the game is the server's only client, or the server has no OpenGL.</summary>
public sealed class WindowOpeningTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-opening-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void On_a_server_that_resets_when_its_last_client_leaves_every_launch_opens_the_window()
    {
        using var display = VirtualDisplay.Bare();
        display.SkipWhenMissing();

        // Each pass waits for the game to exit before the next begins, so the server loses its
        // only client and resets between launches.
        for (var launch = 1; launch <= 6; launch++)
        {
            using var game = GameProcess.Start(display.Name, "--data-dir", Path.Combine(folder, "data"), "--quit-after", "0.5");
            var exitCode = game.WaitForExit(Patience);
            Assert.True(exitCode == 0, $"launch {launch}: exit code {exitCode}\n{game.Errors}");
        }
    }

    [SkippableFact]
    public void On_a_server_without_opengl_it_says_so_and_exits_with_code_two()
    {
        using var display = VirtualDisplay.Bare("-extension", "GLX");
        display.SkipWhenMissing();

        using var game = GameProcess.Start(display.Name, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Contains("no OpenGL (the GLX extension)", game.Errors);
        // A refused start must leave no save behind.
        Assert.False(File.Exists(Path.Combine(folder, "data", "playerData.json")));
    }
}
