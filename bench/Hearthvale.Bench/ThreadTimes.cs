using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Processor time of each of this process's threads, from the kernel's task table (Linux only), grouped by the
/// threads' names with their numbers taken out: the software renderer's pool ("llvmpipe-#"), the runtime's own
/// threads, the sound mixer. Two readings, one at the start of the measured frames and one at their end, tell where
/// the processor time of the frames went; threads that started or ended between them count what they ran while seen.
/// </summary>
public sealed partial class ThreadTimes
{
    // The kernel counts a thread's time in ticks of 10 ms; over hundreds of frames that is fine enough.
    private const double TickMs = 10.0;
    private const string Tasks = "/proc/self/task";

    private readonly Dictionary<int, (string Name, double Ms)> byThread;

    private ThreadTimes(Dictionary<int, (string Name, double Ms)> byThread) => this.byThread = byThread;

    /// <summary>This moment's reading; empty where the system has no task table.</summary>
    public static ThreadTimes Now()
    {
        var threads = new Dictionary<int, (string, double)>();
        if (!Directory.Exists(Tasks)) return new ThreadTimes(threads);
        foreach (var folder in Directory.EnumerateDirectories(Tasks))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var id)) continue;
            try
            {
                if (Parse(File.ReadAllText(Path.Combine(folder, "stat"))) is { } thread) threads[id] = thread;
            }
            catch (IOException)
            {
                // The thread ended while being read.
            }
        }
        return new ThreadTimes(threads);
    }

    /// <summary>The name and the user and system time of one line of a task's stat; null if it is not such a line.</summary>
    public static (string Name, double Ms)? Parse(string stat)
    {
        // The name is in brackets and may hold spaces or brackets itself: it ends at the last ')'.
        var (open, close) = (stat.IndexOf('('), stat.LastIndexOf(')'));
        if (open < 0 || close < open || close + 2 > stat.Length) return null;
        var fields = stat[(close + 2)..].Split(' ');
        if (fields.Length < 13
            || !long.TryParse(fields[11], NumberStyles.None, CultureInfo.InvariantCulture, out var user)
            || !long.TryParse(fields[12], NumberStyles.None, CultureInfo.InvariantCulture, out var system)) return null;
        return (Group(stat[(open + 1)..close]), (user + system) * TickMs);
    }

    /// <summary>The name threads of one kind share: numbers become '#' ("llvmpipe-12" is "llvmpipe-#").</summary>
    public static string Group(string threadName) => Digits().Replace(threadName.Trim(), "#");

    /// <summary>
    /// Per group, the milliseconds a frame from <paramref name="start"/> to this reading, most first; the main thread
    /// (the one whose id is the process's) apart from others of its name.
    /// </summary>
    public IReadOnlyList<(string Group, int Threads, double MsPerFrame)> Since(ThreadTimes start, int frames, int mainThreadId)
    {
        var groups = new Dictionary<string, (int Threads, double Ms)>();
        foreach (var (id, (name, ms)) in byThread)
        {
            var used = ms - (start.byThread.TryGetValue(id, out var before) ? before.Ms : 0);
            var group = id == mainThreadId ? "main thread" : name;
            var (threads, sum) = groups.GetValueOrDefault(group);
            groups[group] = (threads + 1, sum + used);
        }
        return groups
            .Select(g => (g.Key, g.Value.Threads, g.Value.Ms / Math.Max(1, frames)))
            .OrderByDescending(g => g.Item3)
            .ToList();
    }

    /// <summary>One line: each group's milliseconds a frame and, where there are several, how many threads it has.</summary>
    public static string Format(IEnumerable<(string Group, int Threads, double MsPerFrame)> groups) =>
        string.Join(", ", groups.Where(g => g.MsPerFrame > 0).Select(g =>
            string.Create(CultureInfo.InvariantCulture, $"{g.Group}{(g.Threads > 1 ? $" ×{g.Threads}" : "")} {g.MsPerFrame:F2}")));

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
