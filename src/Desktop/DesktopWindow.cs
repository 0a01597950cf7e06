using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The window's full-screen switch and the game's own screenshots (F12), which are taken from the next frame drawn.</summary>
public sealed class DesktopWindow : IHostWindow
{
    private readonly List<(string Path, Action<string?> Done)> pending = new();

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // Borderless full screen keeps the desktop's resolution, so switching is instant and nothing flickers.
    public void SetFullscreen(bool on)
    {
        if (on != Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void CaptureScreenshot(string path, Action<string?> done) => pending.Add((path, done));

    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public void TakePending()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var (path, done) in pending) done(Save(image, path));
        }
        finally
        {
            pending.Clear();
            Raylib.UnloadImage(image);
        }
    }

    private static string? Save(Image image, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot \"{path}\": cannot create its folder: {e.Message}");
            return null;
        }
        if (Raylib.ExportImage(image, path)) return path;
        Log.Error($"screenshot \"{path}\" could not be written");
        return null;
    }
}
