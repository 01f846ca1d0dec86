namespace DrovaneFSM;

/// <summary>Walks one envoy about the park. Nothing of it is saved.</summary>
public sealed class FSMController(Summoner summoner)
{
    public readonly OrderedDictionary<FSMStateID, FSMState> stateMap = [];
    public readonly Summoner m_summoner = summoner;

    public FSMStateID CurrentStateID { get; private set; } = FSMStateID.FSMState_Wander;
    public FSMState? CurrentState { get; private set; }

    public OrderedDictionary<FSMStateID, FSMState> mStateMap => stateMap;
    public FSMStateID mCurrentStateID => CurrentStateID;
    public Summoner mSummoner => m_summoner;

    /// <summary>The first state becomes current unentered, and enters at its first tick.</summary>
    public void AddState(FSMStateID stateID, FSMState state)
    {
        if (stateMap.TryAdd(stateID, state) && stateID == CurrentStateID) CurrentState = state;
    }

    public void ChangeState(FSMStateID stateID)
    {
        if (stateID == CurrentStateID) return;
        if (!stateMap.TryGetValue(stateID, out var next))
        {
            Log.Error($"没有状态 {stateID}");
            return;
        }
        CurrentState?.OnExit();
        (CurrentState, CurrentStateID) = (next, stateID);
        next.OnEnter();
    }

    public void UdpateFSM()
    {
        if (CurrentState is not { } state) return;
        state.timer += Clock.Delta;
        if (!state.m_enter) state.OnEnter();
        state.Action();
        state.Check();
    }
}
