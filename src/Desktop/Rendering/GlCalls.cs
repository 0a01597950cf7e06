using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>The few GL calls raylib does not offer, from the system's GL library (the one the window's context comes from); null where missing.</summary>
internal static unsafe class GlCalls
{
    public const int Texture2D = 0x0DE1;

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");

    /// <summary>glCopyTexSubImage2D(target, level, x offset, y offset, x, y, width, height): from the bound framebuffer into the bound texture.</summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> CopyTexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Find("glCopyTexSubImage2D");

    /// <summary>glTexParameteri(target, parameter, value): on the bound texture.</summary>
    public static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    private static IntPtr Find(string function)
    {
        foreach (var name in Libraries())
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address)) return address;
        return IntPtr.Zero;
    }

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
