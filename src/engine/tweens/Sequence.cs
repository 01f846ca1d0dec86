namespace SeventhThrone.Engine;

/// <summary>
/// Tweens and callbacks on one time line. A tween that joins belongs to the sequence from then on, so give it its options
/// first. The sequence dies with its own target, or once the targets of all its tweens are gone.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(double Start, Tween Tween)> steps = [];
    double end, lastAppendedAt, shownTime;

    internal Sequence() : base(null, 0) => Curve = Ease.Linear;

    internal override bool HasLostTarget
    {
        get
        {
            if (Target is not null) return Target.IsDestroyed;
            var lostAny = false;
            foreach (var (_, tween) in steps)
            {
                if (tween.Target is { IsDestroyed: false }) return false;
                lostAny |= tween.HasLostTarget;
            }
            return lostAny;
        }
    }

    /// <summary>Plays the tween after all that is there.</summary>
    public Sequence Append(Tween tween) => Add(lastAppendedAt = end, tween);

    /// <summary>Plays the tween together with the last one appended.</summary>
    public Sequence Join(Tween tween) => Add(lastAppendedAt, tween);

    public Sequence Insert(float time, Tween tween) => Add(time, tween);

    public Sequence Wait(float seconds) => Append(Timer(seconds));
    public Sequence Call(Action action) => Append(After(0, action));
    public Sequence CallAt(float time, Action action) => Insert(time, After(0, action));

    public override void Kill()
    {
        foreach (var (_, tween) in steps) tween.Kill();
        base.Kill();
    }

    private protected override void Show(float progress)
    {
        var share = LoopKind == Loop.Incremental && progress > 0 ? progress - MathF.Ceiling(progress) + 1 : progress;
        var time = share * end;
        var isForward = time >= shownTime;
        shownTime = time;
        if (isForward) PlaySteps(time);
        else for (var i = steps.Count - 1; i >= 0; i--) steps[i].Tween.BackTo(time - steps[i].Start);
    }

    private protected override void ShowStart()
    {
        shownTime = 0;
        for (var i = steps.Count - 1; i >= 0; i--) steps[i].Tween.Reset();
    }

    private protected override void StartOver() => ShowStart();

    void PlaySteps(double time)
    {
        var run = Run;
        for (var i = 0; i < steps.Count && run == Run; i++)
        {
            var (start, tween) = steps[i];
            if (!tween.HasLostTarget) tween.PlayTo(time - start);
        }
    }

    Sequence Add(double start, Tween tween)
    {
        if (tween.Passes == Forever) throw new ArgumentException("A sequence cannot hold a tween that never ends.");
        tween.IsInSequence = true;
        steps.Insert(steps.FindLastIndex(step => step.Start <= start) + 1, (start, tween));
        end = Math.Max(end, start + tween.Length);
        Duration = (float)end;
        return this;
    }
}
