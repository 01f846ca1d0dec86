namespace DrovaneFSM;

/// <summary>Moves one furry ball, and keeps count of how badly it is being ignored.</summary>
public sealed class FSMBallController(FurryBall furryBall)
    : StateMachine<FSMBallStateID, FSMBallState>(HasJoined(furryBall) ? FSMBallStateID.Walk : FSMBallStateID.None)
{
    const int PatientTenths = 5;

    public readonly FurryBall m_furryBall = furryBall;

    /// <summary>How often its report was put off.</summary>
    public int m_IgnoreTimes;

    /// <summary>For how many tenths it was left reminding.</summary>
    public int m_IgnoreFrequency;

    public OrderedDictionary<FSMBallStateID, FSMBallState> m_StateMap => stateMap;
    public FSMBallStateID m_currentStateID => CurrentStateID;
    public FSMBallState? m_currentState => CurrentState;
    public int m_ignoreTimes => m_IgnoreTimes;
    public int m_ignoreFrequency => m_IgnoreFrequency;
    public FurryBall mFurryBall => m_furryBall;

    public void UpdateFSM() => Tick();

    public void ChangeIgnoreTime(bool isAdd) => m_IgnoreTimes = isAdd ? m_IgnoreTimes + 1 : 0;

    /// <summary>Counts an ignored tenth, or else forgives them all and strolls on.</summary>
    public void ChangeIgnoreFer(bool isAdd)
    {
        m_IgnoreFrequency = isAdd ? m_IgnoreFrequency + 1 : 0;
        var mayParade = CurrentStateID is FSMBallStateID.Walk or FSMBallStateID.Remind
            && m_furryBall.mOccupation != FurryBall.Finance;
        if (!isAdd) m_furryBall.TransState(FSMBallStateID.Walk);
        else if (mayParade && m_IgnoreFrequency > PatientTenths) JoinParade();
    }

    /// <summary>The only way into the park's parade list, so that a ball is listed just while it parades.</summary>
    public void JoinParade()
    {
        Game.SummonPark.AddParBalls(m_furryBall);
        m_furryBall.TransState(FSMBallStateID.Parade);
        Game.SummonPark.SetParPos(m_furryBall.mOccupation);
    }

    static bool HasJoined(FurryBall ball) => ball.mOccupation switch
    {
        FurryBall.Cook => Player.m_basin.mUnLock,
        FurryBall.Instructor => Player.m_furtherStudy.GetCanSelectorCount() > 0,
        FurryBall.HR => Player.HasCity(PlayerData.JobFairCity),
        _ => true,
    };
}
