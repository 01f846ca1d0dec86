/*
 * Drives one envoy's states, with FSMState_Wander given as the first: each UdpateFSM is one Tick,
 * and states reach their envoy through m_summoner.
 */
namespace DrovaneFSM;

/// <summary>Walks one envoy about the park.</summary>
public sealed class FSMController(Summoner summoner) : StateMachine<FSMStateID, FSMState>(FSMStateID.FSMState_Wander)
{
    public readonly Summoner m_summoner = summoner;

    public OrderedDictionary<FSMStateID, FSMState> mStateMap => stateMap;
    public FSMStateID mCurrentStateID => CurrentStateID;
    public Summoner mSummoner => m_summoner;

    public void UdpateFSM() => Tick();
}
