/*
 * Runs the selected benches, prints a line for each figure and succeeds only if all figures meet
 * their bounds.
 */
namespace SeventhThrone.Dev;

sealed class BenchCommand : ICommand
{
    public string Usage => "bench [PREFIX...]";
    public string Summary =>
        "A table of figures and their bounds, from all benches or those whose class names begin with a prefix.";

    public bool Run(Arguments arguments)
    {
        var benches = Discovery.All<IBench>().Where(bench => arguments.Selects(bench.GetType().Name)).ToList();
        if (benches.Count == 0) throw new UsageException("no bench matches");
        var allMet = true;
        foreach (var figure in benches.SelectMany(bench => bench.Measure()))
        {
            Console.WriteLine($"{figure.Name,-60} {figure.Value,10:0.###} {figure.Unit,-8} {Verdict(figure)}".TrimEnd());
            // One miss makes the result false for good, but the remaining figures are still
            // measured and printed.
            allMet &= figure.IsMet;
        }
        return allMet;
    }

    /// <summary>
    /// The upper bound is tried first, so a figure with both shows only that one. Without bounds
    /// the verdict is empty.
    /// </summary>
    static string Verdict(Figure figure) => figure switch
    {
        { AtMost: { } most } => $"{Outcome(figure)} (at most {most})",
        { AtLeast: { } least } => $"{Outcome(figure)} (at least {least})",
        _ => "",
    };

    static string Outcome(Figure figure) => figure.IsMet ? "met" : "MISSED";
}
