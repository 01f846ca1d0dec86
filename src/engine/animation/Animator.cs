namespace SeventhThrone.Engine;

/// <summary>
/// Plays one of its named states at a time, beginning with the first whenever it is enabled. Leaving a state puts back
/// what the state had changed. See docs/motion.md.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Frame times add up with rounding errors; without slack a state would often last one frame too long.</summary>
    const float Slack = 1e-5f;

    readonly Dictionary<string, Channel[]> channels = [];
    readonly List<StateBehaviour> behaviours = [];
    readonly List<string> pendingTriggers = [];
    (string State, float NormalizedTime)? requested;
    AnimatorState? current;
    double time;
    int plays;
    bool isInState;

    public Dictionary<string, AnimatorState> States { get; set; } = [];
    public float Speed { get; set; } = 1;

    /// <summary>Ignores the time scale.</summary>
    public bool RealTime { get; set; }

    /// <summary>The name of the state that plays; empty before the first.</summary>
    public string State { get; private set; } = "";

    /// <summary>Seconds into the state. It counts on after the end, whether the state loops or not.</summary>
    public float Time => (float)time;

    public float Length => current?.Length ?? 0;
    public float NormalizedTime => Length > 0 ? Time / Length : 1;

    /// <summary>A looping state counts as complete after its first pass.</summary>
    public bool IsComplete => time + Slack >= Length;

    internal bool IsListed { get; set; }

    public bool Has(string state) => States.ContainsKey(state);

    public IEnumerable<T> Behaviours<T>() where T : StateBehaviour => behaviours.OfType<T>();

    /// <summary>Begins the state, even if it is the one playing. An idle animator keeps it for when it is enabled.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!Has(state)) throw new KeyNotFoundException($"'{Node.Path}' has no state '{state}'");
        if (!IsRunning)
        {
            requested = (state, normalizedTime);
            return;
        }
        var play = ++plays;
        Leave(tell: true);
        if (play == plays) Enter(state, normalizedTime);
    }

    /// <summary>
    /// Goes where the playing state's <c>on</c> sends this trigger, or else to the state of that name. Failing both, the
    /// trigger waits for a state that takes it.
    /// </summary>
    public void Trigger(string name)
    {
        if (current?.On.GetValueOrDefault(name) is { } target) Play(target);
        else if (Has(name)) Play(name);
        else if (!pendingTriggers.Contains(name)) pendingTriggers.Add(name);
    }

    protected override void OnCreate()
    {
        Node.World.Get<AnimatorRunner>().Made();
        foreach (var (name, state) in States)
        {
            if (state.Exits.FirstOrDefault(exit => !Has(exit)) is { } unknown)
            {
                throw state.Source.Error($"there is no state '{unknown}'");
            }
            channels[name] = [.. state.Tracks.Select(track => track.Bind(Node))];
        }
    }

    protected override void OnDestroy() => Node.World.Find<AnimatorRunner>()?.Unmade();

    protected override void OnEnable()
    {
        Node.World.Get<AnimatorRunner>().Add(this);
        if (States.Count == 0) return;
        var (state, normalizedTime) = requested ?? (FirstState(), 0);
        requested = null;
        pendingTriggers.Clear();
        plays++;
        Leave(tell: false);
        Enter(state, normalizedTime);
    }

    internal void Add(StateBehaviour behaviour) => behaviours.Add(behaviour);

    /// <summary>
    /// Found without an enumerator on the heap, since blows enable their animators by the thousand; nor through the keys,
    /// which a dictionary makes an object for the first time they are asked for.
    /// </summary>
    string FirstState()
    {
        foreach (var (name, _) in States) return name;
        throw new InvalidOperationException("An animator with no states has no first");
    }

    internal void Advance()
    {
        if (current is not { } state) return;
        var (play, isStill) = (plays, IsComplete && !state.Loop);
        time += (RealTime ? Node.World.RealDelta : Node.World.Delta) * Speed;
        if (IsComplete) time = Math.Max(time, Length);
        if (!isStill) Pose(state);
        Tell(static behaviour => behaviour.OnStateUpdate());
        if (play != plays || !IsRunning) return;
        if (TakePendingTrigger(state) is { } target) Play(target);
        else if (IsComplete && state.Next is { } next) Play(next);
    }

    void Enter(string name, float normalizedTime)
    {
        var state = States[name];
        (State, current, time, isInState) = (name, state, normalizedTime * state.Length, true);
        foreach (var channel in channels[name]) channel.Remember();
        Pose(state);
        Tell(static behaviour => behaviour.OnStateEnter());
    }

    /// <summary>A behaviour may play another state from its exit hook; the old one is still left only once.</summary>
    void Leave(bool tell)
    {
        if (!isInState) return;
        isInState = false;
        foreach (var channel in channels[State]) channel.Restore();
        if (tell) Tell(static behaviour => behaviour.OnStateExit());
    }

    void Pose(AnimatorState state)
    {
        var seconds = state.Loop && state.Length > 0 ? time % state.Length : Math.Min(time, state.Length);
        foreach (var channel in channels[State]) channel.Show((float)seconds);
    }

    void Tell(Action<StateBehaviour> message)
    {
        for (int i = 0, play = plays; i < behaviours.Count && play == plays; i++)
        {
            if (behaviours[i] is { IsDestroyed: false } behaviour && behaviour.State == State) message(behaviour);
        }
    }

    string? TakePendingTrigger(AnimatorState state)
    {
        for (var i = 0; i < pendingTriggers.Count; i++)
        {
            if (!state.On.TryGetValue(pendingTriggers[i], out var target)) continue;
            pendingTriggers.RemoveAt(i);
            return target;
        }
        return null;
    }
}

/// <summary>Follows one state of the nearest animator at or above its node.</summary>
public abstract class StateBehaviour : Component
{
    [Main] public string State { get; set; } = "";

    protected Animator Animator { get; private set; } = null!;

    protected internal virtual void OnStateEnter() { }
    protected internal virtual void OnStateUpdate() { }

    /// <summary>The animator still tells the time of the state that is being left. Disabling it leaves no state.</summary>
    protected internal virtual void OnStateExit() { }

    protected sealed override void OnCreate()
    {
        Animator = Node.Above<Animator>() ?? throw new InvalidOperationException($"'{Node.Path}' has no animator");
        if (!Animator.Has(State)) throw new KeyNotFoundException($"'{Animator.Node.Path}' has no state '{State}'");
        Animator.Add(this);
    }
}

/// <summary>Advances a world's running animators in the order in which they were enabled.</summary>
sealed class AnimatorRunner
{
    readonly World world = World.Current;
    readonly List<Animator> animators = [];

    /// <summary>
    /// Animators that exist, running or not. The list has room for them all, since each is listed at most once: blows enable
    /// theirs as they fly, and a crowd's blows in the air reach a new most minutes into a fight. The room is made as the
    /// bodies that hold them are made, while the battle loads.
    /// </summary>
    int existing;

    /// <summary>
    /// It joins the frame when the first animator is enabled, not when the first is made, so that it keeps its turn among
    /// the tweens and rigs.
    /// </summary>
    bool isStepping;

    public void Made() => animators.EnsureCapacity(++existing);

    public void Unmade() => existing--;

    public void Add(Animator animator)
    {
        if (!isStepping) world.On(Phase.Animate, Step);
        isStepping = true;
        if (!animator.IsListed) animators.Add(animator);
        animator.IsListed = true;
    }

    void Step()
    {
        for (int i = 0, count = animators.Count; i < count; i++)
        {
            try
            {
                if (animators[i].IsRunning) animators[i].Advance();
            }
            catch (Exception failure)
            {
                world.Host.Report(failure);
            }
        }
        animators.RemoveAll(animator => !(animator.IsListed = animator.IsRunning));
    }
}
