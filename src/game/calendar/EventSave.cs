namespace SeventhThrone;

// How often events may come again, and the tribute that a beaten city pays each month.
public partial class EventSave
{
    public const int TributeEvent = 0;
    const int TributeBuffIndex = 5, TributeBuffTenths = 99, TributeRecovery = 50;

    const string TributePaid = "[EventSave.cd384acb6ce64525e3f09985a1d4fedf]";
    const string TributeBuff = "[EventSave.afd9c42a0035ba2d876c34ad5951ed3c]";
    const string TributeBuffDesc = "[EventSave.37054d5c7772c9ef76deedd10921c2a2]";
    const string FasterRecovery = "[EventSave.e351f0557539deeece02d07601d1b1b8]";

    public int mMonthGainGold => m_monthGainGold;
    public int mCity => m_city;
    public bool mCheckMonth => checkMonth;
    public OrderedDictionary<int, int> mLimitEvents => m_limit_events;
    public OrderedDictionary<int, int> mGameCheck => m_gameCheck;

    City? TributeCity => Game.CityManager.GetEntity(m_city);

    /// <summary>Starts the event's wait, unless it waits already.</summary>
    public void AddEvent(int id, int date) => m_limit_events.TryAdd(id, date);

    public void AddGameEvent(int id) => m_gameCheck[id] = m_gameCheck.GetValueOrDefault(id) + 1;

    public bool IsWaiting(int id) => m_limit_events.ContainsKey(id);

    public int TimesQueued(int id) => m_gameCheck.GetValueOrDefault(id);

    /// <summary>A tenth has passed. When the tribute event may come again, the tribute it set up is forgotten.</summary>
    public void CheckTime()
    {
        foreach (var id in m_limit_events.Keys.ToArray())
        {
            if (--m_limit_events[id] > 0) continue;
            m_limit_events.Remove(id);
            if (id == TributeEvent) Forget();
        }
    }

    public void CheckMonthGold()
    {
        if (!checkMonth || m_city == -1) return;
        Player.AddGold(m_monthGainGold, true);
        if (TributeCity is not { } city) return;
        Send(GameConstData.UI_BROADCAST_ADD, GS(TributePaid, GameConstData.hsv_6, city.m_nickName, m_monthGainGold));
    }

    /// <summary>Offers the tribute of this city, starting from nothing.</summary>
    public void SetCity(int city)
    {
        Forget();
        m_city = city;
    }

    public void SetCheckMonth()
    {
        checkMonth = true;
        var desc = GS(TributeBuffDesc, m_monthGainGold, GS(FasterRecovery));
        TributeCity?.AddABuffToCity(TributeBuffIndex, GS(TributeBuff), desc, 1, TributeBuffTenths, AFEffectType.PeopleRecoverUp,
            TributeRecovery);
    }

    /// <summary>Raises the tribute; 0 ends it.</summary>
    public void AddMonthGold(int gold)
    {
        if (gold != 0)
        {
            m_monthGainGold += gold;
            return;
        }
        TributeCity?.SetABuff(GS(TributeBuff), 0, false);
        Forget();
    }

    void Forget() => (m_monthGainGold, m_city, checkMonth) = (0, -1, false);
}

/// <summary>A petition waiting for an answer.</summary>
public partial class ApplySave
{
    public const int TenthsToAnswer = 6;

    public ApplySave() { }

    public ApplySave(int idx) => (m_idx, m_time) = (idx, TenthsToAnswer);

    public int mIdx => m_idx;
    public int mTime => m_time;
    public int mAwardValue => m_awardValue;
    public int mNegativeValue => m_negativeValue;
    public int mCost => m_cost;

    public bool IsPending => m_idx != -1;

    /// <summary>
    /// Makes the petition pending with fresh rolls; -1 withdraws it. The price is never below a tenth of the gold held.
    /// </summary>
    public void setIdx(int idx)
    {
        m_idx = idx;
        if (idx == -1) return;
        m_time = TenthsToAnswer;
        if (Game.EventManager.GetApplyInfoCfg(idx) is not { } petition) return;
        m_awardValue = petition.m_awardPt.DrawInt();
        m_negativeValue = petition.m_negativeEffects.DrawInt();
        m_cost = Math.Max(petition.m_cost.DrawInt(), (int)Math.Ceiling(0.1 * Player.mGold));
    }

    public void UpdateTime() => m_time--;
}
