using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Tunes the C heap that the graphics driver allocates from. The software renderer takes and frees large
/// scratch buffers for every draw; by default the C library hands freed memory at the top of the heap back
/// to the system at once, so each frame maps tens of megabytes of fresh pages again and spends more time in
/// page faults than in drawing. Keeping a margin of freed memory lets those buffers be reused.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;
    private const int KeptFree = 128 << 20;
    private const int GrowthStep = 16 << 20;
    /// <summary>The C library's largest threshold: bigger blocks still get their own mapping.</summary>
    private const int LargestFromHeap = 32 << 20;

    /// <summary>Call once before the window opens; does nothing where the C library is not the GNU one.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Each setting that is refused keeps its default; the others still help.
            _ = SetOption(TrimThreshold, KeptFree);
            _ = SetOption(TopPad, GrowthStep);
            _ = SetOption(MmapThreshold, LargestFromHeap);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own defaults.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);
}
