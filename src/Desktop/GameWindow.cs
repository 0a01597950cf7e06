using Raylib_cs;

namespace Desktop;

/// <summary>The native window: opened resizable with raylib's exit key turned off, since Escape is the game's back key.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Hearthvale";
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";
    public const string NoOpenGlMessage = "the display has no OpenGL (the GLX extension), which the window needs to draw; start the X server with GLX, or use --headless";
    public const string NoWindowMessage = "the window could not be opened on this display; try another display, or use --headless";

    private readonly string libraryCaptures;

    private GameWindow(string libraryCaptures) => this.libraryCaptures = libraryCaptures;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool IsMinimised => Raylib.IsWindowMinimized();
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>True when the window was closed by the user (its close button).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or returns null when the display refuses it. <paramref name="targetFps"/> 0 leaves frames uncapped.</summary>
    public static GameWindow? TryOpen(int width, int height, int targetFps, ConfigFlags extraFlags = 0)
    {
        Rendering.NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: a minimised window keeps stepping the game (the host just stops drawing).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | extraFlags);
        // The drawing library saves a picture of its own on F12 into the folder it started in; it starts in a
        // scratch folder that goes when the window closes, so the game's own screenshots are the only ones kept.
        var started = Environment.CurrentDirectory;
        var captures = Directory.CreateTempSubdirectory("hearthvale-window-").FullName;
        Environment.CurrentDirectory = captures;
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Environment.CurrentDirectory = started;
        }
        if (!Raylib.IsWindowReady())
        {
            DeleteFolder(captures);
            return null;
        }
        WindowIcon.Set(Engine.Assets.ContentLocator.Find());
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinWindowWidth, CommandLine.MinWindowHeight);
        Raylib.SetTargetFPS(targetFps);
        // With no window manager (a bare X server) nobody gives us focus, so take it once.
        Raylib.SetWindowFocused();
        return new GameWindow(captures);
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        DeleteFolder(libraryCaptures);
    }

    private static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
