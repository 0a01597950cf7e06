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

    /// <summary>The binding point for reading a buffer back, which leaves the vertex array's own bindings alone.</summary>
    public const int CopyReadBuffer = 0x8F36;

    /// <summary>glBindBuffer(target, buffer).</summary>
    public static readonly delegate* unmanaged<int, uint, void> BindBuffer = (delegate* unmanaged<int, uint, void>)Find("glBindBuffer");

    /// <summary>glGetBufferSubData(target, offset, size, data): from the buffer bound at target into memory.</summary>
    public static readonly delegate* unmanaged<int, nint, nint, void*, void> GetBufferSubData =
        (delegate* unmanaged<int, nint, nint, void*, void>)Find("glGetBufferSubData");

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
