/*
 * Tracks the rabbit month and whether its king should appear. BeginRabbitMonth clears the last
 * king's record before it opens holes, so old fights cannot count. AddRabbitCount then adds up
 * fights during the first tenth, and IsRabbitKingDue reads the total from the second tenth on,
 * until WinRabbit(true).
 */
namespace SeventhThrone;

// The rabbit month: enough holes fought in its first tenth bring out the king.
public partial class PlayerData
{
    const int HolesForTheKing = 3;
    const int RabbitGossip = 37;

    public int mRabbitCount => m_rabbitCount;
    public int mRabbitLast => m_rabbitLast;
    public int mEggNumber => m_eggNum;
    public bool mWinRabbit => m_winRabbit;
    public bool mFirstRabbit => m_firstRabbit;

    /// <summary>Whether more holes may open in this month, outside the rabbits' own.</summary>
    public bool mRabbitOther => m_rabbitOther < 2;

    public bool IsRabbitMonth => EventsThisYear.Exists(entry => entry.m_id == YearEventSave.Rabbits && entry.m_month == mMonth);
    public bool IsRabbitKingDue => mTenth >= 2 && !m_winRabbit && m_rabbitCount >= HolesForTheKing && IsRabbitMonth;

    public static void OpenRabbitHoles() => Game.RabbitCityManager.CreateRabbit(0, GetRandomInclusive(3, 4));

    public void AddRabbitCount(bool init)
    {
        // Fights after the first tenth add nothing: with two counted by then, a third in the
        // second tenth does not bring the king.
        if (init) m_rabbitCount = 0;
        else if (mTenth == 1) m_rabbitCount++;
    }

    public void SetRabbitLast(int last) => m_rabbitLast = last;
    public void EggPlus(int num) => m_eggNum += num;
    public void WinRabbit(bool win) => m_winRabbit = win;
    /// <summary>
    /// Two calls after a reset bring the count to 2, which turns mRabbitOther false.
    /// </summary>
    public void RabbitOtherCount(bool init) => m_rabbitOther = init ? 0 : m_rabbitOther + 1;
    public void SetFirstRabbit(bool first) => m_firstRabbit = first;

    void ForgetRabbitKing()
    {
        AddRabbitCount(init: true);
        SetRabbitLast(-1);
        WinRabbit(false);
    }

    void BeginRabbitMonth()
    {
        ForgetRabbitKing();
        OpenRabbitHoles();
        Raise(NormalEvents.RabbitMonth);
        Game.EventManager.TriggerGossip(RabbitGossip, null);
    }
}
