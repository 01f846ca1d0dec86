namespace SeventhThrone;

// How many monsters may go to a fight. Cities grant slots for good; a video lends one for half a year.
public partial class PlayerData
{
    const int MostBattleSlots = 4;
    const int BorrowedSlotTenths = 18;

    public int[] mTempDispatchTime => m_tempDispatchTime;

    /// <summary>The monsters allowed against a target. The rabbit and the snowman are -1 for none.</summary>
    public int mDispatchCount(int cityId = -1, int rabbit = -1, bool isExplore = false, int snowman = -1)
    {
        if (rabbit != -1) return cityId == Targets.RabbitKing ? MostBattleSlots : 1;
        if (snowman != -1 || isExplore || cityId is Targets.SupplyBoat or Targets.FireBoat) return 1;
        return m_DispatchCount + CheckTempCount();
    }

    public int CheckTempCount() => m_tempDispatchTime.Count(tenths => tenths > 0);
    public bool CheckHasTemp() => CheckTempCount() > 0;

    /// <summary>Lends battle slot 1, 2 or 3.</summary>
    public void AddTempDispatchNum(int idx)
    {
        if (idx is >= 1 and < MostBattleSlots) m_tempDispatchTime[idx - 1] = BorrowedSlotTenths;
    }

    void AddDispathchCount()
    {
        if (m_DispatchCount >= MostBattleSlots) return;
        m_tempDispatchTime[m_DispatchCount - 1] = 0;
        m_DispatchCount++;
    }

    void UpdateTempDispatchTime()
    {
        if (!CheckHasTemp()) return;
        for (var i = 0; i < m_tempDispatchTime.Length; i++)
        {
            if (m_tempDispatchTime[i] <= 0 || --m_tempDispatchTime[i] > 0) continue;
            Game.MonsterManager.FreeSelectorByIdx(Game.MonsterManager.m_selector, i + 1);
        }
        Send(GameConstData.UI_UPDATE_SELECTOR);
    }
}
