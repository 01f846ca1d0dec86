namespace SeventhThrone.Dev;

static class Failures
{
    /// <summary>A failure that explains itself is one line; any other comes with its stack.</summary>
    public static string Describe(Exception failure) => failure switch
    {
        AggregateException all => string.Join('\n', all.InnerExceptions.Select(Describe).Distinct()),
        ContentException or DriverException or UsageException or TimeoutException => failure.Message,
        _ => failure.ToString(),
    };

    /// <summary>Prints the problems and a closing line, and tells whether there were none.</summary>
    public static bool Print(IReadOnlyList<string> problems, string done)
    {
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        Console.WriteLine($"{done}, {problems.Count} {(problems.Count == 1 ? "problem" : "problems")}");
        return problems.Count == 0;
    }
}
