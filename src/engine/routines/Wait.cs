namespace SeventhThrone.Engine;

/// <summary>
/// What a routine can wait for: <c>await Wait.Seconds(0.2f)</c>. A wait ends in a later frame, except that a condition
/// that already holds does not wait at all. A cancelled token ends the routine quietly.
/// </summary>
public readonly struct Wait : IFrameAwaiter
{
    Wait(CancellationToken token) => Token = token;

    internal double EndTime { get; private init; }
    internal double EndRealTime { get; private init; }
    internal long EndFrame { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal bool AtEndOfFrame { get; private init; }
    internal CancellationToken Token { get; }

    public bool IsCompleted => Token.IsCancellationRequested || (Condition?.Invoke() ?? false);

    public static Wait NextFrame => Frames(1);
    public static Wait EndOfFrame => new(default) { AtEndOfFrame = true };

    public static Wait Frames(int count, CancellationToken token = default) => new(token) { EndFrame = Clock.Frame + count };

    /// <summary>Scaled game time.</summary>
    public static Wait Seconds(float seconds, CancellationToken token = default) =>
        Frames(1, token) with { EndTime = Clock.Time + seconds };

    public static Wait RealSeconds(float seconds, CancellationToken token = default) =>
        Frames(1, token) with { EndRealTime = Clock.RealTime + seconds };

    public static Wait Until(Func<bool> condition, CancellationToken token = default) =>
        Frames(1, token) with { Condition = condition };

    /// <summary>Ends when all have ended, or with the first failure among them.</summary>
    public static Routine All(params IEnumerable<Routine> routines)
    {
        var all = new Routine();
        var members = routines.ToArray();
        var running = members.Length;
        if (running == 0) all.Complete();
        foreach (var member in members) Join(member);
        return all;

        async Routine Join(Routine member)
        {
            try
            {
                await member;
                if (--running == 0) all.Complete();
            }
            catch (Exception failure) when (!all.IsDone)
            {
                all.Fail(failure);
            }
        }
    }

    public Wait GetAwaiter() => this;
    public void GetResult() => Token.ThrowIfCancellationRequested();
    public void OnCompleted(Action continuation) => World.Current.Scheduler.Add(this, continuation);
}
