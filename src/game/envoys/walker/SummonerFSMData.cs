namespace SeventhThrone;

/// <summary>
/// The figures that the two groups of a run dance next. A run way is the figure's variant. The detail is the number of legs
/// between the pauses of a lap, or else the id of the envoy whose turn it is.
/// </summary>
public sealed class SummonerFSMData
{
    public FSMStateID m_inStateID;
    public bool m_inFront;
    public int m_inRunWay, m_inDetal;

    public FSMStateID m_outStateID;
    public bool m_outFront;
    public int m_outRunWay, m_outDetal;

    /// <summary>Every other figure of the outer ring is a step out.</summary>
    public bool is3;

    public FSMStateID mInStateID => m_inStateID;
    public bool mInFront => m_inFront;
    public int mInRunWay => m_inRunWay;
    public int mInDetal => m_inDetal;
    public FSMStateID mOutStateID => m_outStateID;
    public bool mOutFront => m_outFront;
    public int mOutRunWay => m_outRunWay;
    public int mOutDetal => m_outDetal;

    public void NewDetalIn(int newOne) => m_inDetal = newOne;
    public void NewDetalOut(int newOne) => m_outDetal = newOne;

    public void NewRandomIn()
    {
        m_inFront = Chance(0.5);
        m_inStateID = LapOrShow();
        m_inRunWay = GetRandomInclusive(1, 4);
        if (m_inRunWay >= 3) m_inDetal = RollDetail(m_inStateID, inMagic: true);
    }

    public void NewRandomOut()
    {
        m_outFront = Chance(0.5);
        m_outStateID = is3 ? FSMStateID.FSMState_Move3 : LapOrShow();
        m_outRunWay = is3 ? GetRandomInclusive(9, 12) : GetRandomInclusive(1, 4);
        is3 = !is3;
        if (m_outRunWay >= 3) m_outDetal = RollDetail(m_outStateID, inMagic: false);
    }

    static FSMStateID LapOrShow() => Chance(0.5) ? FSMStateID.FSMState_Move1 : FSMStateID.FSMState_Move2;

    static int RollDetail(FSMStateID figure, bool inMagic)
    {
        if (figure == FSMStateID.FSMState_Move1) return GetRandomInclusive(1, SummonerManager.RingOf(inMagic).Count / 2);
        return inMagic ? Game.SummonerManager.GetOneSelector() : Game.SummonerManager.GetOneUnselector();
    }
}
