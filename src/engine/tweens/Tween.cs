namespace SeventhThrone.Engine;

public enum Loop { Restart, Yoyo, Incremental }

/// <summary>
/// A change over time. It plays by itself from the moment it is made, reads its start value when it first moves, and is
/// killed when it completes unless it is kept. Awaiting it waits until it completes or is killed. See docs/motion.md.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    /// <summary>Frame times add up with rounding errors; without slack a tween would often last one frame too long.</summary>
    const double Slack = 1e-5;

    double time;
    int pass;
    Routine? ending;

    private protected Tween(Node? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        World.Current.Get<TweenRunner>().Add(this);
    }

    /// <summary>The node that the tween dies with and can be killed by.</summary>
    public Node? Target { get; internal set; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds played since the start, with the delay and earlier passes.</summary>
    public float Elapsed => (float)time;

    public bool IsPaused { get; internal set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPlaying => !IsPaused && !IsComplete && !IsKilled;

    internal Ease Curve { get; set; } = Ease.OutQuad;
    internal Loop LoopKind { get; set; }
    internal int Passes { get; set; } = 1;
    internal float StartDelay { get; set; }
    internal bool UsesRealTime { get; set; }
    internal bool IsKept { get; set; }
    internal bool IsReused { get; set; }
    internal bool IsAhead { get; set; }
    internal bool IsInSequence { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>How many times it was replayed: the runner's older listings of it are left behind.</summary>
    internal int Listing { get; private set; }
    internal double Length => Passes == Forever ? double.PositiveInfinity : StartDelay + (double)Duration * Passes;
    internal virtual bool HasLostTarget => Target is { IsDestroyed: true };

    /// <summary>Changes when the tween is rewound or killed, so that a step notices when its own callback did that.</summary>
    private protected int Run { get; private set; }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Plays again from the start value that was first recorded.</summary>
    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>
    /// Restarts it as if it were made now: it moves after the tweens made before, and when another tween's callback
    /// replays it, from the next frame on, as one made there would. A tween used over and over so plays alike each time.
    /// This is the way to play a <see cref="TweenOptions.Reused"/> one again.
    /// </summary>
    public void Replay()
    {
        Restart();
        IsAhead = false;
        Listing++;
        World.Current.Get<TweenRunner>().Add(this);
    }

    /// <summary>Goes back to the start value and pauses.</summary>
    public void Rewind()
    {
        if (IsKilled) return;
        Reset();
        Pause();
    }

    /// <summary>
    /// Jumps to a time, and goes on playing or stays paused. Callbacks that it passes going forward are called.
    /// </summary>
    public void Seek(float seconds)
    {
        if (IsKilled) return;
        if (seconds < time) Reset();
        Advance(seconds - time);
    }

    /// <summary>Jumps to the end. A tween that loops forever has none and plays on.</summary>
    public void Complete()
    {
        if (Passes != Forever) Advance(Length);
    }

    /// <summary>Stops the tween for good, where it is.</summary>
    public virtual void Kill()
    {
        if (IsKilled) return;
        IsKilled = true;
        Run++;
        Killed?.Invoke();
        ReleaseAwaiters();
    }

    public Routine.Awaiter GetAwaiter() => (IsComplete || IsKilled ? Routine.Done : ending ??= new()).GetAwaiter();

    internal void Advance(double seconds) => PlayTo(time + seconds);

    internal void PlayTo(double newTime)
    {
        if (IsKilled || IsComplete) return;
        var isOver = newTime + Slack >= Length;
        time = isOver ? Length : newTime;
        if (time + Slack < StartDelay) return;
        var run = Run;
        if (!HasStarted)
        {
            HasStarted = true;
            Started?.Invoke();
        }
        var (lastPass, share) = isOver ? (Passes - 1, 1) : PassAt(time);
        while (run == Run && pass < lastPass) EndPass(run);
        if (run == Run) ShowPass(share);
        if (run == Run) Updated?.Invoke();
        if (run == Run && isOver) Finish(run);
    }

    /// <summary>Shows an earlier time without calling anybody: the way back of a sequence that yoyos.</summary>
    internal void BackTo(double newTime)
    {
        if (!HasStarted || IsKilled || newTime >= Length) return;
        if (newTime <= StartDelay)
        {
            Reset();
            return;
        }
        (time, IsComplete) = (newTime, false);
        (pass, var share) = PassAt(time);
        ShowPass(share);
    }

    internal void Reset()
    {
        if (HasStarted && !IsKilled) ShowStart();
        (time, pass, HasStarted, IsComplete) = (0, 0, false, false);
        Run++;
    }

    /// <summary>Shows the tween at an eased progress; incremental loops count on beyond 1.</summary>
    private protected abstract void Show(float progress);

    private protected virtual void ShowStart() => Show(0);

    /// <summary>A new pass begins at the start, not where the last one ended.</summary>
    private protected virtual void StartOver() { }

    (int Pass, float Share) PassAt(double seconds)
    {
        var passes = Duration > 0 ? Math.Max(0, seconds - StartDelay) / Duration : 0;
        return ((int)passes, (float)(passes % 1));
    }

    void ShowPass(float share) => Show(LoopKind switch
    {
        Loop.Yoyo when pass % 2 == 1 => Curve.At(1 - share),
        Loop.Incremental => pass + Curve.At(share),
        _ => Curve.At(share),
    });

    void EndPass(int run)
    {
        ShowPass(1);
        if (run == Run) Looped?.Invoke();
        if (run != Run) return;
        pass++;
        if (LoopKind != Loop.Yoyo) StartOver();
    }

    void Finish(int run)
    {
        IsComplete = true;
        Looped?.Invoke();
        if (run == Run) Completed?.Invoke();
        if (run != Run) return;
        if (IsKept || IsInSequence) ReleaseAwaiters();
        else Kill();
    }

    void ReleaseAwaiters()
    {
        var awaited = ending;
        ending = null;
        awaited?.Complete();
    }
}
