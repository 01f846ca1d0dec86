using System.Diagnostics;

namespace SeventhThrone.Dev;

/// <summary>A part of ./dev bench. Benches run one after another, in a Release build.</summary>
interface IBench
{
    IEnumerable<Figure> Measure();
}

/// <summary>A row of the table. One with a bound fails the command when it misses.</summary>
sealed record Figure(string Name, double Value, string Unit, double? AtMost = null, double? AtLeast = null)
{
    public bool IsMet => !(Value > AtMost || Value < AtLeast);
}

static class Meter
{
    /// <summary>Long enough for the runtime to replace the quickly compiled code with the optimised.</summary>
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>The median of several runs, which a busy machine disturbs less than their mean.</summary>
    public static double Milliseconds(Action step, int runs = 100) => SideBySide([step], runs)[0];

    /// <summary>Medians for steps that are to be compared. They take turns, so that all meet the same load.</summary>
    public static double[] SideBySide(Action[] steps, int runs = 100)
    {
        Warm(() => Array.ForEach(steps, step => step()));
        var rounds = Enumerable.Range(0, runs).Select(_ => Array.ConvertAll(steps, Once)).ToList();
        return [.. steps.Select((_, i) => rounds.Select(round => round[i]).Order().ElementAt(runs / 2))];
    }

    /// <summary>The mean that one run allocates on this thread.</summary>
    public static double Bytes(Action step, int runs = 100)
    {
        Warm(step);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < runs; run++) step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    /// <summary>Milliseconds of a single run, with no warming up.</summary>
    public static double Once(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Runs the step for a while, so that what follows times optimised code.</summary>
    public static void Warm(Action step)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < WarmUp;) step();
    }
}
