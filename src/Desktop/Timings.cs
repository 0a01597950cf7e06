using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Times of one piece of work measured again and again, summed up the way every benchmark reports them:
/// median, 95th and 99th percentile, in milliseconds. The benchmarks and the game's --bench share it.
/// </summary>
public sealed class Timings
{
    private readonly List<double> samples;
    private bool sorted;

    public Timings(int expected) => samples = new List<double>(expected);

    public int Count => samples.Count;
    public double Median => Percentile(0.50);
    public double P95 => Percentile(0.95);
    public double P99 => Percentile(0.99);
    public double Max => samples.Count == 0 ? throw new InvalidOperationException("nothing was measured") : samples.Max();
    public double Sum => samples.Sum();
    public double Mean => samples.Count == 0 ? throw new InvalidOperationException("nothing was measured") : samples.Average();

    public void Add(double milliseconds)
    {
        samples.Add(milliseconds);
        sorted = false;
    }

    /// <summary>Adds the time since <paramref name="startTimestamp"/>, a value of <see cref="Stopwatch.GetTimestamp"/>.</summary>
    public void AddSince(long startTimestamp) => Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

    /// <summary>The value below which the share <paramref name="p"/> of the samples lie, between the two nearest ranks.</summary>
    public double Percentile(double p)
    {
        if (samples.Count == 0) throw new InvalidOperationException("nothing was measured");
        if (!sorted)
        {
            samples.Sort();
            sorted = true;
        }
        var rank = p * (samples.Count - 1);
        var below = (int)Math.Floor(rank);
        var above = Math.Min(below + 1, samples.Count - 1);
        return samples[below] + (samples[above] - samples[below]) * (rank - below);
    }

    /// <summary>"median 1.23 ms, p95 2.34 ms, p99 3.45 ms"; <paramref name="format"/> "F3" for work well under a millisecond.</summary>
    public string Summary(string format = "F2")
    {
        string Ms(double value) => value.ToString(format, CultureInfo.InvariantCulture) + " ms";
        return $"median {Ms(Median)}, p95 {Ms(P95)}, p99 {Ms(P99)}";
    }
}
