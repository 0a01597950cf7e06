using System.Runtime.InteropServices;
using System.Text;

namespace Core.Services;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename in it survives a power cut. On Linux and macOS a
/// folder is opened read-only and fsync'd through libc (the runtime cannot open a folder as a file); other
/// platforms skip it.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <returns>False when the folder could not be opened or flushed, or the platform has no such call.</returns>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        var path = Encoding.UTF8.GetBytes(folder + '\0');
        var descriptor = Open(path, ReadOnly);
        if (descriptor < 0) return false;
        var flushed = Fsync(descriptor) == 0;
        _ = Close(descriptor);
        return flushed;
    }

    [DllImport("libc", EntryPoint = "open")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Close(int descriptor);
}
