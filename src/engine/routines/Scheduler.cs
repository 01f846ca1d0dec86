/*
 * Holds the continuations of routines that await a Wait, and the failures that may have to be
 * reported. Wait.OnCompleted files them through Add, and the two resume methods run them. Both fix
 * the count before they start, so a wait added by a resumed routine is left for the next call.
 */
namespace SeventhThrone.Engine;

/// <summary>Resumes waiting routines, in the order in which they began to wait.</summary>
sealed class Scheduler
{
    /// <summary>Frame times add up with rounding errors; without slack a wait would often last one frame too long.</summary>
    const double Slack = 1e-5;

    readonly List<(Wait Wait, Action Resume)> waiting = [];
    readonly List<Action> atEndOfFrame = [];
    readonly List<Routine> failed = [];

    public void Add(in Wait wait, Action resume)
    {
        if (wait.AtEndOfFrame) atEndOfFrame.Add(resume);
        else waiting.Add((wait, resume));
    }

    public void Watch(Routine failedRoutine) => failed.Add(failedRoutine);

    public void ResumeDue(World world)
    {
        var count = waiting.Count;
        var kept = 0;
        // Waits not yet due move to the front in their old order. With five entries of which two
        // are due, kept ends at 3 and the two left over are removed; entries added meanwhile move
        // up. One that throws is reported and dropped.
        for (var i = 0; i < count; i++)
        {
            var entry = waiting[i];
            try
            {
                if (IsDue(entry.Wait, world)) entry.Resume();
                else waiting[kept++] = entry;
            }
            catch (Exception failure)
            {
                world.Host.Report(failure);
            }
        }
        waiting.RemoveRange(kept, count - kept);
    }

    public void ResumeAtEndOfFrame(World world)
    {
        var count = atEndOfFrame.Count;
        for (var i = 0; i < count; i++) world.Guard(atEndOfFrame[i]);
        atEndOfFrame.RemoveRange(0, count);
    }

    public void ReportUnobserved(IHost host)
    {
        foreach (var routine in failed)
        {
            // Checked here rather than on failing, which leaves time for an awaiter to observe the
            // failure.
            if (!routine.IsObserved) host.Report(routine.Failure!);
        }
        failed.Clear();
    }

    /// <summary>
    /// Cancellation makes a wait due at once, and GetResult then throws in the routine. The
    /// condition is called only after the frame and both times are reached.
    /// </summary>
    static bool IsDue(in Wait wait, World world) =>
        wait.Token.IsCancellationRequested
        || (world.Frame >= wait.EndFrame
            && world.Time + Slack >= wait.EndTime
            && world.RealTime + Slack >= wait.EndRealTime
            && (wait.Condition?.Invoke() ?? true));
}
