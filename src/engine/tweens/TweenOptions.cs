namespace SeventhThrone.Engine;

/// <summary>What can follow the call that makes a tween. Each gives the tween back; a callback replaces an earlier one.</summary>
public static class TweenOptions
{
    extension<T>(T tween) where T : Tween
    {
        public T Ease(Ease ease) => Set(tween, tween.Curve = ease);
        public T Linear() => tween.Ease(Engine.Ease.Linear);
        public T Delay(float seconds) => Set(tween, tween.StartDelay = seconds);

        /// <summary>Plays this many passes, or <see cref="Tween.Forever"/>.</summary>
        public T Loops(int passes, Loop kind = Loop.Restart)
        {
            (tween.Passes, tween.LoopKind) = (passes < 0 ? Tween.Forever : Math.Max(1, passes), kind);
            return tween;
        }

        /// <summary>Plays there and back; each way is one pass.</summary>
        public T Yoyo(int passes = 2) => tween.Loops(passes, Loop.Yoyo);

        /// <summary>Ignores the time scale.</summary>
        public T RealTime() => Set(tween, tween.UsesRealTime = true);

        /// <summary>Outlives its completion, so that it can be restarted.</summary>
        public T Keep() => Set(tween, tween.IsKept = true);

        /// <summary>
        /// Kept, and left out of the frames while it rests, complete or paused, until it is replayed: something shown over
        /// and over so costs nothing between its showings.
        /// </summary>
        public T Reused() => Set(tween, tween.IsKept = tween.IsReused = true);

        public T Paused() => Set(tween, tween.IsPaused = true);

        /// <summary>
        /// Made ahead of its first use: left out of the frames, and out of reach of what is done to its target's tweens, as
        /// if it were not yet made, until it is first replayed; from then on it stays listed where one made then would be.
        /// What a battle makes while it loads so makes nothing when it is first used, and plays as one made then.
        /// </summary>
        public T Ahead() => Set(tween, tween.IsAhead = true);

        /// <summary>Makes the node the tween's target.</summary>
        public T BoundTo(Node node) => Set(tween, tween.Target = node);

        /// <summary>After the delay and before the start value is read.</summary>
        public T OnStart(Action action) => Set(tween, tween.Started = action);

        public T OnUpdate(Action action) => Set(tween, tween.Updated = action);

        /// <summary>At the end of every pass.</summary>
        public T OnLoop(Action action) => Set(tween, tween.Looped = action);

        public T OnComplete(Action action) => Set(tween, tween.Completed = action);

        /// <summary>When the tween is killed, which completing also does unless it is kept.</summary>
        public T OnKill(Action action) => Set(tween, tween.Killed = action);
    }

    static T Set<T, TOption>(T tween, TOption _) => tween;
}
