using System.Globalization;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// Where a process's resident memory lies, from /proc/self/smaps: the C heap (what the graphics driver and the
/// native libraries allocate; how much of it is in use and how much is kept free, from the C library), other
/// anonymous memory (the managed heap, and the driver's threads' own heaps), the code the JIT made, and the
/// mapped files by name; then the managed heap by generation and what the JIT compiled. Linux only; prints nothing elsewhere.
/// </summary>
public static partial class MemoryBreakdown
{
    public static void Print(string prefix)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/smaps")) return;
        var byMapping = new Dictionary<string, long>();
        var current = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var name = fields.Length > 5 ? fields[5].Trim() : "[anonymous]";
                current = name.Contains("doublemapper", StringComparison.Ordinal) ? "[code made by the JIT]" : name;
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                byMapping[current] = byMapping.GetValueOrDefault(current) + long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"{prefix}: resident {byMapping.Values.Sum() / 1024} MB; managed heap {gc.HeapSizeBytes >> 20} MB in use, {gc.TotalCommittedBytes >> 20} MB committed; {CHeap()}");
        foreach (var (name, kb) in byMapping.OrderByDescending(m => m.Value).Take(12))
            Console.WriteLine($"{prefix}:   {kb / 1024,5} MB {name}");
        Console.WriteLine($"{prefix}: managed heap by generation after the last collection: {Generations(gc)}; " +
            $"{GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections of generation 0/1/2, {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused");
        Console.WriteLine($"{prefix}: the JIT compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods " +
            $"({System.Runtime.JitInfo.GetCompiledILBytes() >> 10} KB of IL) in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
    }

    /// <summary>Each generation's size and the free space between its objects, in MB.</summary>
    private static string Generations(GCMemoryInfo gc)
    {
        string[] names = ["0", "1", "2", "large", "pinned"];
        var parts = new List<string>();
        var generations = gc.GenerationInfo;
        for (var i = 0; i < Math.Min(names.Length, generations.Length); i++)
            parts.Add($"{names[i]} {generations[i].SizeAfterBytes >> 20} ({generations[i].FragmentationAfterBytes >> 20} free)");
        return string.Join(", ", parts);
    }

    /// <summary>One line: resident memory, the C heap in use and the managed heap, at a named point.</summary>
    public static void PrintPoint(string prefix, string point)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Console.WriteLine($"{prefix}: {point}: resident {process.WorkingSet64 >> 20} MB, {CHeap()}, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB");
    }

    private static string CHeap()
    {
        try
        {
            var info = MallInfo2();
            return $"C heap {info.Arena >> 20} MB from the system ({info.InUse >> 20} MB in use, {info.Free >> 20} MB free), {info.Mapped >> 20} MB in own mappings";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "C heap not told by this C library";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        public readonly nuint Arena, FreeChunks, FastBins, MappedChunks, Mapped, MaxTotal, FastFree, InUse, Free, Releasable;
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")]
    private static partial HeapInfo MallInfo2();
}
