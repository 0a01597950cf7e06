using Engine;

namespace Desktop;

/// <summary>Tells the game when the window is minimised or loses focus (paused) and when it comes back (resumed).</summary>
public sealed class WindowLifecycle
{
    private bool paused;

    public void Update(GameWindow window, Runtime runtime)
    {
        var nowPaused = window.IsMinimised || !window.IsFocused;
        if (nowPaused == paused) return;
        paused = nowPaused;
        // Keys and buttons held while focus leaves never report their release.
        if (paused) runtime.Input.ReleaseAll();
        runtime.Platform.SetPaused(paused);
    }
}
