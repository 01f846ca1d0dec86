/*
 * Hands the discovered checks and the prefix filter to `ContentChecks.Run` and prints its
 * problems.
 */
namespace SeventhThrone.Dev;

sealed class CheckCommand : ICommand
{
    public string Usage => "check [PREFIX...]";
    public string Summary =>
        "Loads all content and lists every error; or only the files and checks whose names begin with a prefix.";

    public bool Run(Arguments arguments)
    {
        var (subjects, problems) = ContentChecks.Run(Discovery.All<IContentCheck>(), arguments.Selects);
        // Without this, a mistyped prefix would pass as a check without problems.
        if (subjects == 0) throw new UsageException("nothing matches");
        return Failures.Print(problems, $"{subjects} checked");
    }
}
