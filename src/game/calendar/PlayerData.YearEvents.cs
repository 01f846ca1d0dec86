/*
 * Builds the schedule of each year and acts on its entries when their month is near. m_yearEvent
 * maps a year to its entries, which AddOneYearEvent keeps sorted by month and then tenth.
 * ScheduleYear enters the fixtures, and ExchangeUnlick adds rifts in months that are still free.
 * RunYearEvent takes one entry and compares its month with mMonth to choose between advance
 * notice, the event itself and clearing up.
 */
namespace SeventhThrone;

// The fixtures of the year. A year's schedule is made a year ahead, so that the calendar screen can show it.
public partial class PlayerData
{
    public const int PaydayMonth = 2, CardShopMonth = 3, RabbitMonth = 4, CeremonyMonth = 7, TimedShopMonth = 11, SnowMonth = 12;

    public const int FirstRiftYear = 304;
    const float SecondRiftChanceAtFirst = 0.2f, RiftChance = 0.4f;

    /// <summary>
    /// FromYear is the first year in which the fixture is held, so the opening year has only the
    /// card shop, the ceremony and the timed shop.
    /// </summary>
    static readonly (int Id, int Month, int FromYear)[] Fixtures =
    [
        (YearEventSave.Payday, PaydayMonth, FirstYear + 1),
        (YearEventSave.CardShop, CardShopMonth, FirstYear),
        (YearEventSave.Rabbits, RabbitMonth, FirstYear + 1),
        (YearEventSave.Ceremony, CeremonyMonth, FirstYear),
        (YearEventSave.TimedShop, TimedShopMonth, FirstYear),
        (YearEventSave.Snow, SnowMonth, FirstYear + 1),
    ];

    public OrderedDictionary<int, List<YearEventSave>> mYearEvent => m_yearEvent;

    List<YearEventSave> EventsThisYear => EventsOf(mYear);

    /// <summary>
    /// A new sorted list replaces the old one, so a list fetched earlier does not show the added
    /// entry.
    /// </summary>
    public void AddOneYearEvent(int id, int year, int month, int tenth) =>
        m_yearEvent[year] = [.. EventsOf(year).Append(new(id, month, tenth)).OrderBy(entry => (entry.m_month, entry.m_tenth))];

    /// <summary>Puts the event in place of whatever that month held.</summary>
    public void ExchangeYearEvent(int id, int year, int month, int tenth)
    {
        // FindAll copies the list but not the entries, so Reset reaches the stored schedule. Where
        // the month held several entries, all of them become this event.
        var taken = EventsOf(year).FindAll(entry => entry.m_month == month);
        foreach (var entry in taken) entry.Reset(id, month, tenth);
        if (taken.Count == 0) AddOneYearEvent(id, year, month, tenth);
    }

    public bool HasEventThisMonthInThisYear(int year, int month) => EventsOf(year).Exists(entry => entry.m_month == month);

    /// <summary>Schedules next year's rifts. The very first is certain, and opens with its year.</summary>
    public void ExchangeUnlick()
    {
        // The fixtures of that year must be entered before this runs, or a rift could be given a
        // month that a fixture takes later.
        var year = mYear + 1;
        if (year == FirstRiftYear)
        {
            // Entered before the second draw, so that month 1 already counts as taken.
            AddOneYearEvent(YearEventSave.Rift, year, 1, 1);
            MaybeScheduleRift(year, SecondRiftChanceAtFirst);
        }
        else if (year > FirstRiftYear)
        {
            // Two separate draws allow none, one or two rifts. If independent, they give 36%, 48%
            // and 16%. The second sees the month that the first took.
            MaybeScheduleRift(year, RiftChance);
            MaybeScheduleRift(year, RiftChance);
        }
    }

    /// <summary>
    /// For a year without a schedule the empty list is new and not stored, so adding to it would be
    /// lost.
    /// </summary>
    List<YearEventSave> EventsOf(int year) => m_yearEvent.GetValueOrDefault(year) ?? [];

    void ScheduleFirstYears()
    {
        ScheduleYear(FirstYear);
        ScheduleYear(FirstYear + 1);
    }

    void ScheduleYear(int year)
    {
        foreach (var (id, month, _) in Fixtures.Where(fixture => year >= fixture.FromYear)) AddOneYearEvent(id, year, month, 1);
    }

    void MaybeScheduleRift(int year, float chance)
    {
        if (!Chance(chance)) return;
        // With all six fixtures in their usual months, 1, 5, 6, 8, 9 and 10 are left.
        var free = Enumerable.Range(1, MonthsInYear).Where(month => !HasEventThisMonthInThisYear(year, month)).ToList();
        AddOneYearEvent(YearEventSave.Rift, year, PickRandom(free), 1);
    }

    void RunYearEvent(YearEventSave entry)
    {
        const int NextMonth = 1, Now = 0, LastMonth = -1;
        // The difference does not wrap round the year: an entry of month 1 seen from month 12
        // gives -11 and matches no case. Pairs without a case do nothing.
        switch (entry.m_id, entry.m_month - mMonth)
        {
            case (YearEventSave.Payday, NextMonth):
                Game.SummonerManager.UpdateWageEvent();
                Game.SummonerManager.ShowPayrollPreviwUI();
                break;
            case (YearEventSave.Payday, Now):
                Raise(NormalEvents.Payday);
                break;
            case (YearEventSave.CardShop, NextMonth) when HasCity(MagicCity):
                ShopMagics();
                break;
            case (YearEventSave.CardShop, Now):
                Game.SummonPark.CheckCardTimerShoper();
                Raise(NormalEvents.CardShop);
                ChangeTime(isResert: true);
                break;
            case (YearEventSave.TimedShop, Now):
                Game.SummonPark.CheckTimerShoper();
                Raise(NormalEvents.TimedShop);
                RestockItemShop();
                break;
            case (YearEventSave.Ceremony, Now):
                // The awards are judged first, so that the results are in m_awards when the event
                // is raised.
                CheckAwards();
                Raise(NormalEvents.Ceremony);
                break;
            case (YearEventSave.Rift, Now):
                OpenRift();
                break;
            case (YearEventSave.Rabbits, Now):
                BeginRabbitMonth();
                break;
            case (YearEventSave.Rabbits, LastMonth):
                Game.RabbitCityManager.Clear();
                break;
            case (YearEventSave.Snow, Now):
                BeginSnowMonth();
                break;
        }
    }
}
