namespace SeventhThrone;

// What follows the real calendar rather than the realm's. It is looked at once, when play starts.
public partial class PlayerData
{
    public const int SignInDays = 7;
    const int RefreshHour = 5;

    public DateTime m_ThisLogIn => ThisLogIn;
    public int m_LoginTime => LoginTime;
    public bool HaveGet => haveGet;
    public bool CanSignIn => LoginTime < SignInDays && !haveGet;

    /// <summary>
    /// The time by which expeditions are reckoned: the login time, by the service's clock or the device's, and the real
    /// time since then. Pauses and the game's speed do not touch it.
    /// </summary>
    public DateTime ExpeditionNow => ThisLogIn + TimeSpan.FromSeconds(Clock.RealTime - loginRealTime);

    /// <summary>The real time at the login, which the login time stands for.</summary>
    double loginRealTime = Clock.RealTime;

    public void SetLoginTime()
    {
        LogLogins();
        var fromService = LoginData.Instance.GetLoginTime;
        ThisLogIn = fromService == default ? Clock.Now : fromService;
        loginRealTime = Clock.RealTime;
        if (IsNewDaySince(LastLogIn)) BeginDay();
        if (IsNewDaySince(m_exploreTime) && ThisLogIn.Hour >= RefreshHour) RefreshMorningOffers();
        LogLogins();
    }

    /// <summary>Marks today's sign-in reward as taken.</summary>
    public void GetAward()
    {
        haveGet = true;
        LoginTime++;
    }

    static DateTime MondayOf(DateTime time) => time.Date.AddDays(-(((int)time.DayOfWeek + 6) % 7));

    bool IsNewDaySince(DateTime then) => ThisLogIn.Year > then.Year || ThisLogIn.Month != then.Month || ThisLogIn.Day > then.Day;

    void BeginDay()
    {
        var isNewWeek = MondayOf(ThisLogIn) > LastLogIn;

        // The morning refresh is still owed if this start came before it.
        m_exploreTime = LastLogIn;
        LastLogIn = ThisLogIn;
        ResertDailyMission();
        if (isNewWeek) ResertWeekMission();
        if (LoginTime < SignInDays) haveGet = false;
        m_closeSeaWar = false;
    }

    void RefreshMorningOffers()
    {
        m_exploreTime = ThisLogIn;
        RefreshExplore();
        Log.Info("刷新了");
        for (var area = 0; area < RogueAreas; area++) SetDailyRogue(area);
        ReflushRogueRecord();
    }

    void LogLogins() => Log.Info($"last: {LastLogIn} this: {ThisLogIn} loginTime: {LoginTime}");
}
