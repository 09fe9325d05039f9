using System.Diagnostics;

namespace HexSlide.Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
public static class Measure
{
    /// <summary>Median wall time in nanoseconds of one call of <paramref name="action"/>, over
    /// <paramref name="runs"/> runs of <paramref name="iterations"/> calls each, after a warm-up run.</summary>
    public static double MedianNanoseconds(Action action, int iterations, int runs = 5)
    {
        Loop(action, iterations);
        var samples = new double[runs];
        for (int r = 0; r < runs; r++)
        {
            long start = Stopwatch.GetTimestamp();
            Loop(action, iterations);
            long elapsed = Stopwatch.GetTimestamp() - start;
            samples[r] = elapsed * 1e9 / Stopwatch.Frequency / iterations;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }

    /// <summary>Median wall time in nanoseconds of each action, the actions taking turns: one call of each
    /// per round, <paramref name="rounds"/> rounds after a warm-up round.</summary>
    public static double[] InterleavedMedianNanoseconds(int rounds, params Action[] actions)
    {
        foreach (var action in actions)
            action();
        var samples = new double[actions.Length][];
        for (int a = 0; a < actions.Length; a++)
            samples[a] = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            for (int a = 0; a < actions.Length; a++)
            {
                long start = Stopwatch.GetTimestamp();
                actions[a]();
                samples[a][r] = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            }
        }
        var medians = new double[actions.Length];
        for (int a = 0; a < actions.Length; a++)
        {
            Array.Sort(samples[a]);
            medians[a] = samples[a][rounds / 2];
        }
        return medians;
    }

    /// <summary>Managed bytes allocated on this thread per call, over <paramref name="iterations"/> calls
    /// made after a warm-up.</summary>
    public static double BytesPerCall(Action action, int iterations)
    {
        Loop(action, Math.Min(iterations, 100));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Loop(action, iterations);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / iterations;
    }

    private static void Loop(Action action, int iterations)
    {
        for (int i = 0; i < iterations; i++)
            action();
    }
}
