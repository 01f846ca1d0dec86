/*
 * Advances the realm's date and runs what depends on it. UpdateGameTimer is the frame's entry: it
 * gathers time in m_gameTimer, and a full m_baseTime leads to PassTenth. That moves the date,
 * counts waits down, turns month and year when the tenth overflows, runs the tenth's rules and
 * then saves. The steps share m_dateTime, so a step's place in the order decides which date it
 * sees.
 */
namespace SeventhThrone;

// The tick: what happens with every tenth, month and year, in the order in which it must happen.
public partial class PlayerData
{
    /// <summary>The year before which the realm has no past.</summary>
    public const int FirstYear = 301;

    public const int TenthsInMonth = 3, MonthsInYear = 12;
    /// <summary>With this city the realm starts to talk, and the news can be read.</summary>
    public const int GossipCity = 5;
    const int ApplicationCity = 3;
    const int RiftNotice = 10;
    const float ResignBelowPassion = 0.1f, ResignChance = 0.1f;
    const float RandomEventChance = 0.2f, RandomEventChanceStep = 0.1f;
    const int QuietOpeningMonths = 3;
    const float WealthyIncome = 200_000;

    const string SpringGossip = "[PlayerDataHelper.9c6c2ea5da52281bbf887a93c67306f0]";
    const string OtherSpringGossip = "[PlayerDataHelper.20e9e6d1c81812a92374f2940dfa871f]";
    const string SummerGossip = "[PlayerDataHelper.bedb16e05af3def31dc2f5815959c9a6]";
    const string WinterGossip = "[PlayerDataHelper.ab04c7198753a5f0de3e5178a1f3baa8]";

    /// <summary>
    /// Matched against the whole date, so an entry comes due on a single tenth: (302, 8, 2) raises
    /// event 32 in the second tenth of month 8 of 302.
    /// </summary>
    static readonly Dictionary<(int Year, int Month, int Tenth), int> DatedEvents = new()
    {
        [(302, 8, 2)] = 32,
        [(305, 8, 2)] = 33,
        [(308, 8, 2)] = 34,
    };

    /// <summary>Tenths since the roll for a random event last succeeded.</summary>
    public int eventClickTime;

    public string mDate => m_dateTime.ToString();
    public int mYear => m_dateTime.mYear;
    public int mMonth => m_dateTime.mMonth;
    public int mTenth => m_dateTime.mTenth;
    public float mGameTimer => m_gameTimer;

    /// <summary>One frame of the running world.</summary>
    public void UpdateGameTimer()
    {
        GameTimer();
        UpdateJobFairs();
        m_basin.UpdateTime();
    }

    /// <summary>
    /// Only a request: the event manager may still turn it down by chance or by the event's limits.
    /// </summary>
    static void Raise(int normalEvent) => Game.EventManager.CheckNormalEvent(normalEvent, null);

    /// <summary>At most one tenth a frame: a frame that is long, or a timer that is far behind, catches up over the next ones.</summary>
    void GameTimer()
    {
        m_gameTimer += Clock.Delta;
        if (m_gameTimer < GameConstData.m_baseTime) return;
        // Subtracting keeps the surplus. With a base of 10 and a timer at 25, this frame leaves 15
        // and the next one passes another tenth.
        m_gameTimer -= GameConstData.m_baseTime;
        PassTenth();
    }

    internal void PassTenth()
    {
        m_dateTime.AddTenth();
        CountTenthDown();
        if (mTenth > TenthsInMonth) BeginMonth();
        RunTenthRules();
        Game.Save();
        if (m_effectRecord.Count > 0) Send(GameConstData.UI_PROBUFFRESERT);
    }

    /// <summary>
    /// Runs before the month turns, so the tenth may read 4 here. Gossip and waits added later in
    /// the same tick keep their full length until the next one.
    /// </summary>
    void CountTenthDown()
    {
        m_eventSave.CheckTime();
        m_grossipSys.UpdateTime();
        UpdateJobFairsLocationAndJobFairsEffect();
        Game.SummonPark.DateCheck();
        Game.SummonPark.RecordTime();
        Game.SummonPark.RecordIngoreTime();
        m_lastKingTenth--;
    }

    /// <summary>
    /// After 301/12/3 the tenth reads 4: this makes it month 13, tenth 1, and BeginYear makes it
    /// 302/1/1. The year must turn first, since the steps below read the month.
    /// </summary>
    void BeginMonth()
    {
        m_dateTime.SetTenth(1);
        m_dateTime.AddMonth();
        if (mMonth > MonthsInYear) BeginYear();
        CloseRift();
        RabbitOtherCount(init: true);
        Game.SummonPark.UpdateMoon();
        foreach (var entry in EventsThisYear) RunYearEvent(entry);
        m_eventSave.CheckMonthGold();
        CheckJobLocationEvent();
        if (HasCity(GossipCity)) SpreadMonthGossip();
        RenewKingOffer();
        if (HasCity(Targets.Harbour)) SendMonthBoats();
    }

    void BeginYear()
    {
        m_dateTime.SetMonth(1);
        m_dateTime.AddYear();
        if (mYear == FirstRiftYear) Game.LockDescManager.currLock.Add(RiftNotice);
        UpdateHourRecord();
        Game.SummonerManager.RandomAllEffects();
        // The year has already moved on, so entering 302 schedules 303.
        ScheduleYear(mYear + 1);
        ExchangeUnlick();
    }

    void SpreadMonthGossip()
    {
        var seasonal = mMonth switch
        {
            3 => Chance(0.5) ? SpringGossip : OtherSpringGossip,
            6 => SummerGossip,
            12 => WinterGossip,
            _ => null,
        };
        if (seasonal is not null)
        {
            // The first -1 means no countdown, the second that no gossip index is tied to it, so
            // no age is recorded.
            m_grossipSys.AddGrossip(GS(seasonal), false, -1, -1);
            Send(GameConstData.UI_BROADCAST_ADD, GS(seasonal));
        }
        Game.EventManager.MonthCheck();
    }

    /// <summary>
    /// Called once the date is back in range, so the first tenth of a month is judged by the new
    /// month and year.
    /// </summary>
    void RunTenthRules()
    {
        CheckMerchants();
        if (mYear > FirstYear) CheckSnow();
        CheckResignation();
        Game.CityManager.CheckAllCItyBuffTime();
        UpdateTempDispatchTime();
        UpdateApplicationTime();
        SendExtraBoats();
        Game.MonsterManager.MonthFodderCost();
        Game.SummonerManager.DoFurtherStudy();
        CheckTimeEvent();
        CheckDateEffetValid();
        if (HasCity(GossipCity)) Game.EventManager.SystemCheck();
        Game.SummonerManager.UpdateSummonerPassion();
        Game.CityManager.CheckAllCitiesInitAfcity();
        UpdateEffectRecordTime();
        Game.AdManager.CheckAdCd();
        Game.MonsterManager.CheckInlayMonster();
    }

    void CheckMerchants()
    {
        if (mMonth != TimedShopMonth) Game.SummonPark.CheckTimerShoper();
        if (mMonth != CardShopMonth) Game.SummonPark.CheckCardTimerShoper();
        var parkIsBusy = mMonth is CardShopMonth or CeremonyMonth or TimedShopMonth or SnowMonth;
        if (!parkIsBusy && IsTutorialOver && mTenth == 2 && mYear > FirstYear) Game.AdManager.CheckAd(AdAward.timershop);
    }

    static void CheckResignation()
    {
        // Chance stands last, so only envoys who qualify are rolled for, and the search stops at
        // the first success. At most one resigns a tenth; with three weary ones the chance is 1 -
        // 0.9^3, about 27%.
        var weary = Game.SummonerManager.entities.Values.FirstOrDefault(envoy =>
            envoy.mPassingPercent <= ResignBelowPassion && !envoy.m_inSummon && Chance(ResignChance));
        if (weary is not null) UI.Open<CommonPanel2>(dialog => dialog.ShowSummonerResign(weary));
    }

    void CheckTimeEvent()
    {
        if (m_magicSys.m_unlock) m_unlockMagicTimePassed++;
        // The count rises just before, so the reminder comes on the 12th and 36th tenth, four
        // months and a year into the magic.
        if (m_unlockMagicTimePassed is 12 or 36) Raise(NormalEvents.MagicReminder);
        if (m_furtherStudy.GetCanSelectorCount() > 0) CheckStudyEvents();
        if (DatedEvents.TryGetValue(m_dateTime.Parts, out var dated)) Raise(dated);
        if (HasCity(ApplicationCity)) Game.EventManager.CheckApplicationShow();
        RollRandomEvent();
    }

    /// <summary>
    /// The second offer needs the first on record, itself not yet on record, and enough income. The
    /// else keeps both from being raised on the same tenth.
    /// </summary>
    void CheckStudyEvents()
    {
        var seen = m_eventSave.m_gameCheck;
        var secondIsDue = seen.ContainsKey(NormalEvents.FirstStudyOffer) && !seen.ContainsKey(NormalEvents.SecondStudyOffer);
        if (m_dateTime.Parts == (303, 3, 2)) Raise(NormalEvents.FirstStudyOffer);
        else if (secondIsDue && m_incomes >= WealthyIncome) Raise(NormalEvents.SecondStudyOffer);
    }

    /// <summary>The longer nothing has happened the likelier it gets, but never in a month with a fixture of its own.</summary>
    void RollRandomEvent()
    {
        // The chance starts at 0.2 and gains 0.1 per miss, reaching 1 after eight. Tenths of a
        // month with a fixture count as misses too, so the tenth after such a month starts
        // likelier.
        if (HasEventThisMonthInThisYear(mYear, mMonth) || !Chance(RandomEventChance + RandomEventChanceStep * eventClickTime))
        {
            eventClickTime++;
            return;
        }
        eventClickTime = 0;
        var candidates = Game.EventManager.normalEvent;
        // The counter is already back at zero, so a roll won in the first three months of 301 is
        // spent without an event.
        if ((mYear > FirstYear || mMonth > QuietOpeningMonths) && candidates.Count > 0) Raise(PickRandom(candidates));
    }
}
