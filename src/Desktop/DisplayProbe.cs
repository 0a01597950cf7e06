namespace Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries: that library
/// does not survive a display it cannot open.
/// </summary>
public static class DisplayProbe
{
    public static bool DisplayAnswers(Func<string, string?> environment)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        try
        {
            var handle = XLib.XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            _ = XLib.XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
