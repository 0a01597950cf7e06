namespace Desktop;

/// <summary>
/// A connection to the X server named by DISPLAY, made before the window library tries: that library does not
/// survive a display it cannot open, nor one without OpenGL. Keep it open until the window is up: were it the
/// server's only client, closing it would reset the server just as the window library connects.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    private IntPtr display;

    private DisplayProbe(IntPtr display)
    {
        this.display = display;
        HasGlx = XLib.XQueryExtension(display, "GLX", out _, out _, out _) != 0;
    }

    /// <summary>True when the server offers OpenGL (GLX), which the window needs to draw.</summary>
    public bool HasGlx { get; }

    /// <summary>The open connection, or null when DISPLAY is unset, the server does not answer or there is no X library.</summary>
    public static DisplayProbe? Connect(Func<string, string?> environment)
    {
        var name = environment("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        try
        {
            var handle = XLib.XOpenDisplay(name);
            return handle == IntPtr.Zero ? null : new DisplayProbe(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the server answers, the connection closed again at once.</summary>
    public static bool DisplayAnswers(Func<string, string?> environment)
    {
        using var probe = Connect(environment);
        return probe != null;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XLib.XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
