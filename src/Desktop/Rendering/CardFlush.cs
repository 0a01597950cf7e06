using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Hands the frame drawn so far to the card without waiting for it. On a software renderer the drawing is only
/// queued until the driver is told to go, which otherwise happens when the frame is shown: told here, its threads
/// draw the picture while the game steps the next frame, and showing it waits only for what is left.
/// </summary>
public static class CardFlush
{
    private static readonly unsafe delegate* unmanaged<void> GlFlush = FindGlFlush();

    /// <summary>Sends what raylib still holds and lets the card start on it; where GL cannot be asked, only the former.</summary>
    public static unsafe void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlFlush != null) GlFlush();
    }

    /// <summary>glFlush from the system's GL library (the one the window's context comes from), or null.</summary>
    private static unsafe delegate* unmanaged<void> FindGlFlush()
    {
        foreach (var name in GlLibraries())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glFlush", out var flush)) return (delegate* unmanaged<void>)flush;
        }
        return null;
    }

    private static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
