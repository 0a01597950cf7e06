using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// Processor time used, of the whole process and of the calling thread. On a machine others load too, the
/// wall clock of a frame swings, while the work the frame took (on the main thread and on the software
/// renderer's threads) stays nearly the same.
/// </summary>
public readonly record struct CpuTime(double ProcessMs, double ThreadMs)
{
    // The kernel counts a thread's time in ticks of 10 ms; over hundreds of frames that is fine enough.
    private const double TickMs = 10.0;

    public static CpuTime Now()
    {
        using var process = Process.GetCurrentProcess();
        return new CpuTime(process.TotalProcessorTime.TotalMilliseconds, ThisThreadMs());
    }

    /// <summary>The calling thread's processor time in nanoseconds, finely enough to time one game step; 0 where the system does not tell it.</summary>
    public static long ThreadNanoseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return ClockGetTime(ThreadCpuClock, out var now) == 0 ? now.Seconds * 1_000_000_000 + now.Nanoseconds : 0;
    }

    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static CpuTime operator -(CpuTime end, CpuTime start) => new(end.ProcessMs - start.ProcessMs, end.ThreadMs - start.ThreadMs);

    /// <summary>User and system time of the calling thread; 0 where the system does not tell it (not Linux).</summary>
    private static double ThisThreadMs()
    {
        const string stat = "/proc/thread-self/stat";
        if (!File.Exists(stat)) return 0;
        var line = File.ReadAllText(stat);
        // The fields after the command name, which is in brackets and may hold spaces: utime and stime are the 12th and 13th.
        var fields = line[(line.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * TickMs;
    }
}
