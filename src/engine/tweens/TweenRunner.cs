namespace SeventhThrone.Engine;

/// <summary>Advances a world's tweens in the order in which they were made.</summary>
sealed class TweenRunner
{
    readonly World world = World.Current;
    readonly List<(Tween Tween, int Listing)> tweens = [];

    public TweenRunner() => world.On(Phase.Animate, Step);

    public void Add(Tween tween) => tweens.Add((tween, tween.Listing));

    /// <summary>Tweens that the action itself makes are left alone.</summary>
    public void ForEachOf(Node target, Action<Tween> action)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (tweens[i].Tween.Target == target && !HasLeft(tweens[i])) action(tweens[i].Tween);
        }
    }

    public bool IsAnyPlaying(Node target) =>
        tweens.Exists(entry => entry.Tween.Target == target && !HasLeft(entry) && entry.Tween.IsPlaying);

    /// <summary>
    /// Killed, taken into a sequence, listed again further on, reused and resting till it is replayed, or made ahead and
    /// not yet replayed.
    /// </summary>
    static bool HasLeft((Tween Tween, int Listing) entry) =>
        entry.Tween is var tween && (tween.IsKilled || tween.IsInSequence || entry.Listing != tween.Listing || tween.IsAhead
            || (tween.IsReused && (tween.IsComplete || tween.IsPaused)));

    void Step()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (!HasLeft(tweens[i])) Step(tweens[i].Tween);
        }
        tweens.RemoveAll(HasLeft);
    }

    void Step(Tween tween)
    {
        var delta = tween.UsesRealTime ? world.RealDelta : world.Delta;
        try
        {
            if (tween.HasLostTarget) tween.Kill();
            else if (tween.IsPlaying && delta > 0) tween.Advance(delta);
        }
        catch (Exception failure)
        {
            // Left alive, it would fail again in every frame.
            world.Host.Report(failure);
            world.Guard(tween.Kill);
        }
    }
}
