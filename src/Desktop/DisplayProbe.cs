using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries: that library
/// does not survive a display it cannot open.
/// </summary>
public static partial class DisplayProbe
{
    public static bool DisplayAnswers(Func<string, string?> environment)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
