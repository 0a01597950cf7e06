using System.Globalization;
using Core.Settings;
using Engine;
using Engine.Input;

namespace UI;

/// <summary>The desktop's own keys: F11 switches full screen, F12 saves a screenshot into the data folder and names it in a toast.</summary>
public sealed class DesktopKeys : Component
{
    public const string ScreenshotFolder = "screenshots";

    public NoticeToast? toast;
    public UiContent content = new();

    /// <summary>The file the last screenshot went to, once it is written.</summary>
    public string? LastScreenshot { get; private set; }

    protected override void Frame()
    {
        var input = Runtime.Input;
        if (input.WentDown(Key.F11)) SetFullscreen(Runtime, Runtime.Platform.Window?.Fullscreen != true);
        if (input.WentDown(Key.F12)) TakeScreenshot();
    }

    /// <summary>Switches the window to full screen or back, and keeps the choice in the player's settings for the next start.</summary>
    public static void SetFullscreen(Runtime runtime, bool on)
    {
        if (runtime.Platform.Window is not { } window) return;
        window.SetFullscreen(on);
        SettingsStore.Of(runtime).Change(s => s with { WindowMode = on ? WindowMode.Fullscreen : WindowMode.Window });
    }

    public void TakeScreenshot()
    {
        if (Runtime.Platform.Window is not { } window) return;
        window.CaptureScreenshot(NextScreenshotPath(), Saved);
    }

    /// <summary>A new file under the data folder's screenshots, named after the moment (UTC).</summary>
    public string NextScreenshotPath()
    {
        var folder = Path.Combine(Runtime.Platform.PersistentDataPath, ScreenshotFolder);
        var stem = "hearthvale-" + Runtime.UtcNow.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n + ".png");
        return path;
    }

    private void Saved(string? path)
    {
        if (path == null)
        {
            toast?.Show(content.Text("UI/Hud/ScreenshotFailed"));
            return;
        }
        LastScreenshot = path;
        Log.Info($"screenshot saved: {path}");
        toast?.Show(content.Format("UI/Hud/ScreenshotSaved", Path.GetFileName(path)));
    }
}
