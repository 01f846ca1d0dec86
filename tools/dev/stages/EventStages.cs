/*
 * Prepares two saves for court events by setting the calendar, the gossip log and the yearly
 * events directly on the park's player.
 */
namespace SeventhThrone.Dev;

sealed class EventStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("court", "Five cities open, a month of gossip in the log and a petition waiting", "park", HoldCourt),
        new("broke", "An empty treasury, the bankruptcy event used up and payday at the next tenth", "park", GoBroke),
    ];

    static void HoldCourt(Driver game)
    {
        for (var city = 2; city <= 5; city++) Player.m_unlockCities.Add(city);
        Player.m_dateTime = new(PlayerData.FirstYear, 9, 1);
        int[] told = [0, 4, 10, 16, 1, 6];
        // Odd positions pass a tenth first, so the log spreads over the month: 0 at the start,
        // then 4 and 10, then 16 and 1, then 6.
        foreach (var (tenth, gossip) in told.Index())
        {
            if (tenth % 2 == 1) Player.PassTenth();
            Game.EventManager.TriggerGossip(gossip, null);
        }
        Player.AddGold(5000, true);
        Player.AddOneApplication(4);
        Player.m_currEvents.Clear();
    }

    static void GoBroke(Driver game)
    {
        Player.ResetGold();
        var bankruptcy = Game.EventManager.GetNormalEvent(NormalEvents.Bankruptcy)!;
        // Raising the count to the event's own limit marks it as used up.
        Player.m_eventSave.m_gameCheck[NormalEvents.Bankruptcy] = bankruptcy.m_limit.m_limit_Count;
        Player.m_dateTime = new(PlayerData.FirstYear + 1, 12, 3);
        Player.m_gameTimer = GameConstData.m_baseTime - 0.5f;
        // The date above is the last tenth of its year, so the payday belongs to the first tenth
        // of the following one.
        Player.m_yearEvent[PlayerData.FirstYear + 2] = [new(YearEventSave.Payday, 1, 1)];
    }
}
