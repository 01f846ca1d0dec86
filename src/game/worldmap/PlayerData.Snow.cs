namespace SeventhThrone;

// The snow month, with its snowmen and its gift.
public partial class PlayerData
{
    const int SnowGoldDrops = 10;

    public List<SnowMan> mSnowMan => m_snowman;
    public bool mHaveGotGift => m_haveGotGift;
    public int mSnowGoldNum => m_snowGoldNum;
    public bool mFirstTime => m_firstTime;
    public bool mTriggerSnow => m_TriggerSnow;

    /// <summary>Puts a snowman on the map, or takes a broken one off it.</summary>
    public void SetSnowMan(SnowMan snowMan, bool broken)
    {
        if (broken) m_snowman.Remove(snowMan);
        else m_snowman.Add(snowMan);
    }

    public SnowMan? GetSnowManById(int unique) => m_snowman.Find(snowMan => snowMan.m_unique == unique);
    public void GetGift(bool state) => m_haveGotGift = state;
    public void SetFirstSnow() => m_firstTime = true;

    /// <summary>Uses up one of the month's gold drops, or restores them all.</summary>
    public void SetGoldNum(bool isReflush) => m_snowGoldNum = isReflush ? SnowGoldDrops : m_snowGoldNum - 1;

    /// <summary>Sets up the records that came with the snow month.</summary>
    public void Update10()
    {
        m_snowman = [];
        m_snowGoldNum = SnowGoldDrops;
        m_haveGotGift = m_firstTime = m_TriggerSnow = false;
    }

    void BeginSnowMonth()
    {
        m_TriggerSnow = true;
        Game.SummonPark.CheckYearEvent();
        for (var count = GetRandomInclusive(1, 2); count > 0; count--) Game.SnowManManager.CreateSnowMan(Targets.SnowMan);
        GetGift(false);
        if (!m_firstTime) HelpManager.Open(HelpType.snow);
        SetFirstSnow();
        Send(GameConstData.UI_SNOW_MOVE, true);
    }

    void CheckSnow()
    {
        if (mMonth != SnowMonth)
        {
            Thaw();
        }
        else if (mTenth == TenthsInMonth && m_TriggerSnow)
        {
            Game.SummonPark.CheckYearEvent();
            Raise(NormalEvents.SnowEnds);
        }
    }

    void Thaw()
    {
        m_snowman.Clear();
        Game.SummonPark.CheckYearEvent();
        GetGift(true);
        SetGoldNum(isReflush: true);
        Send(GameConstData.UI_SNOW_MOVE, false);
        m_TriggerSnow = false;
    }
}
