/*
 * Puts the game into its seasonal events by setting the calendar first and then the progress each
 * event needs. Both rabbit stages and the snow stage go through Month, then add eggs, fights or
 * snowmen as needed. The challenge stage changes nothing and rests on its named start alone.
 */
namespace SeventhThrone.Dev;

/// <summary>The rabbit month, the snow month and the daily challenge, each with a party that can take it on.</summary>
sealed class WiderWorldStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("rabbit-month", "The first tenth of the rabbit month: holes come and go on the map", "campaign-early",
            _ => Month(YearEventSave.Rabbits, PlayerData.RabbitMonth, tenth: 1)),
        new("rabbit-king", "The second tenth, three holes fought: the king is out, and 1000 eggs wait for his spring",
            "campaign-early", _ =>
            {
                Month(YearEventSave.Rabbits, PlayerData.RabbitMonth, tenth: 2);
                Player.m_rabbitCount = 3;
                Game.PropertyManager.AddPropInOtherWay(ItemIds.RabbitEgg, 1000);
            }),
        new("snow-month", "The snow month, with two snowmen on the map", "campaign-early", _ =>
        {
            Month(YearEventSave.Snow, PlayerData.SnowMonth, tenth: 1);
            Player.m_TriggerSnow = true;
            Player.SetFirstSnow();
            for (var i = 0; i < 2; i++) Game.SnowManManager.CreateSnowMan(Targets.SnowMan);
        }),
        new("challenge", "The three areas of the daily challenge are open, each rolled for today", "campaign-late", _ => { }),
    ];

    /// <summary>
    /// Nothing here checks that the event belongs to the month, so callers must pass a matching
    /// pair. The event is entered under the player's current year.
    /// </summary>
    static void Month(int yearEvent, int month, int tenth)
    {
        Player.ExchangeYearEvent(yearEvent, Player.mYear, month, 1);
        Player.m_dateTime.SetMonth(month);
        Player.m_dateTime.SetTenth(tenth);
    }
}
