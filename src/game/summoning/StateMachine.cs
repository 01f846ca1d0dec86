namespace DrovaneFSM;

/// <summary>What moves an envoy or a furry ball about the park. Nothing of it is saved.</summary>
public abstract class StateMachine<TId, TState>(TId first) where TId : struct, Enum where TState : MachineState
{
    public readonly OrderedDictionary<TId, TState> stateMap = [];

    public TId CurrentStateID { get; private set; } = first;
    public TState? CurrentState { get; private set; }

    /// <summary>The first state becomes current unentered, and enters at its first tick.</summary>
    public void AddState(TId stateID, TState state)
    {
        if (stateMap.TryAdd(stateID, state) && IsIn(stateID)) CurrentState = state;
    }

    public void ChangeState(TId stateID)
    {
        if (IsIn(stateID)) return;
        if (!stateMap.TryGetValue(stateID, out var next))
        {
            Log.Error($"没有状态 {stateID}");
            return;
        }
        CurrentState?.OnExit();
        (CurrentState, CurrentStateID) = (next, stateID);
        next.OnEnter();
    }

    protected void Tick()
    {
        if (CurrentState is not { } state) return;
        state.timer += Clock.Delta;
        if (!state.m_enter) state.OnEnter();
        state.Action();
        state.Check();
    }

    bool IsIn(TId stateID) => EqualityComparer<TId>.Default.Equals(stateID, CurrentStateID);
}

public abstract class MachineState
{
    public bool m_enter, m_done;
    public float timer;
    public int nowPos;

    Tween? m_move;

    public bool mDone => m_done;

    /// <summary>The node that the state moves.</summary>
    protected abstract Node Figure { get; }

    /// <summary>Whether the state has work left and no move under way.</summary>
    protected bool IsReady => !m_done && m_move is null;

    public virtual void OnEnter() => (timer, m_done, m_enter) = (0, false, true);

    public abstract void Action();

    public virtual void Check() { }

    /// <summary>A move under way stops where it is, and its end step never runs.</summary>
    public virtual void OnExit()
    {
        m_move?.Kill();
        m_move = null;
        m_enter = m_done = false;
    }

    protected void Play(Tween move, Action atEnd) => m_move = move.BoundTo(Figure).OnComplete(() =>
    {
        m_move = null;
        atEnd();
    });
}
