using Core.Settings;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The player's display settings on the window: the size and place it last closed with, full screen, the frame
/// limit and vertical sync, the interface size. They are applied when the window opens and again whenever they
/// change; when the game leaves, the window's place and size are kept for the next start.
/// </summary>
public sealed class WindowSettings
{
    // A window is put back where it was only when this much of it would still be on the monitor.
    private const int KeepOnScreen = 64;

    private readonly SettingsStore store;
    private readonly bool uncapped;
    private int appliedCap = -1;
    private bool? appliedVsync;

    /// <param name="uncapped">Under --bench frames are never capped, whatever the settings.</param>
    public WindowSettings(SettingsStore store, bool uncapped)
    {
        this.store = store;
        this.uncapped = uncapped;
    }

    /// <summary>The size to open the window at: --window's, else the one it last closed with, else the default.</summary>
    public static (int Width, int Height) OpeningSize(HostOptions options, GameSettings settings) =>
        options.SizeGiven || settings.Window is not { } last
            ? (options.Width, options.Height)
            : (Math.Max(last.Width, CommandLine.MinWindowWidth), Math.Max(last.Height, CommandLine.MinWindowHeight));

    /// <summary>Vertical sync is asked for before the window is made, so its first frame already has it.</summary>
    public ConfigFlags OpeningFlags => !uncapped && store.Current.Vsync ? ConfigFlags.VSyncHint : 0;

    /// <summary>Right after the window opens: back to its last place (when it is still on a monitor) and its mode.</summary>
    public void Restore(HostOptions options, DesktopWindow window)
    {
        var settings = store.Current;
        if (!options.SizeGiven && settings.Window is { } last) MoveOnScreen(last);
        appliedVsync = !uncapped && settings.Vsync;
        Apply(window);
    }

    /// <summary>Applies what changed since the last frame.</summary>
    public void Apply(DesktopWindow window)
    {
        var settings = store.Current;
        var fullscreen = settings.WindowMode == WindowMode.Fullscreen;
        if (window.Fullscreen != fullscreen) window.SetFullscreen(fullscreen);
        var cap = uncapped ? GameSettings.NoFrameCap : settings.FrameCap;
        if (cap != appliedCap)
        {
            Raylib.SetTargetFPS(cap);
            appliedCap = cap;
        }
        var vsync = !uncapped && settings.Vsync;
        if (vsync != appliedVsync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVsync = vsync;
        }
    }

    /// <summary>The interface size the runtime draws at.</summary>
    public float UiScale => store.Current.UiScale / 100f;

    /// <summary>Keeps the window's place and size, unless it is full screen or minimised (then the last ones stay).</summary>
    public void Record(GameWindow window, DesktopWindow hostWindow)
    {
        if (hostWindow.Fullscreen || window.IsMinimised) return;
        var position = Raylib.GetWindowPosition();
        store.Change(s => s with { Window = new WindowPlacement((int)position.X, (int)position.Y, window.Width, window.Height) });
    }

    private static void MoveOnScreen(WindowPlacement last)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width <= 0 || height <= 0) return;
        var fits = last.X + last.Width >= origin.X + KeepOnScreen && last.X <= origin.X + width - KeepOnScreen
            && last.Y >= origin.Y && last.Y <= origin.Y + height - KeepOnScreen;
        if (fits) Raylib.SetWindowPosition(last.X, last.Y);
    }
}
