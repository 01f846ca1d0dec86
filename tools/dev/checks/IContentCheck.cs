using System.Collections.Concurrent;

namespace SeventhThrone.Dev;

/// <summary>A part of ./dev check, which the tests run too. Subjects are checked side by side, each in an empty world.</summary>
interface IContentCheck
{
    /// <summary>What there is to check, mostly files. A world is running, so libraries can be loaded.</summary>
    IEnumerable<string> Subjects => [GetType().Name];

    /// <summary>Notes all that is wrong. An exception counts as one problem and ends this subject only.</summary>
    void Check(string subject, Problems problems);
}

/// <summary>What is wrong with one subject.</summary>
sealed class Problems(string subject, HeadlessHost host, ConcurrentBag<string> all)
{
    /// <summary>For a check that must step its world.</summary>
    public HeadlessHost Host => host;

    public void Add(string problem) => all.Add($"{subject}: {problem}");

    public void Require(bool holds, string problem)
    {
        if (!holds) Add(problem);
    }

    /// <summary>Notes what the step throws and goes on.</summary>
    public void Try(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException failure)
        {
            // It names its own file, so a broken widget is listed once and not for each of its users.
            all.Add(failure.Message);
        }
        catch (Exception failure)
        {
            Add(Failures.Describe(failure));
        }
    }
}

static class ContentChecks
{
    public static (int Subjects, List<string> Problems) Run(IEnumerable<IContentCheck> checks, Func<string, bool>? wanted = null)
    {
        var found = new ConcurrentBag<string>();
        var jobs = new List<(IContentCheck Check, string Subject)>();
        foreach (var check in checks)
        {
            InEmptyWorld(check.GetType().Name, _ => jobs.AddRange(check.Subjects.Select(subject => (check, subject))));
        }
        jobs.RemoveAll(job => wanted is not null && !wanted(job.Subject) && !wanted(job.Check.GetType().Name));
        Parallel.ForEach(
            Partitioner.Create(jobs, loadBalance: true),
            job => InEmptyWorld(job.Subject, problems => job.Check.Check(job.Subject, problems)));
        return (jobs.Count, [.. found.Distinct().Order(StringComparer.Ordinal)]);

        void InEmptyWorld(string subject, Action<Problems> step)
        {
            using var host = new HeadlessHost();
            var problems = new Problems(subject, host, found);
            problems.Try(() => step(problems));
        }
    }
}
