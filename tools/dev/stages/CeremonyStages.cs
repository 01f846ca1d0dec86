namespace SeventhThrone.Dev;

sealed class CeremonyStages : IStages
{
    /// <summary>Pride's first errand: take the fourth city, which the roster has already done.</summary>
    public const int FirstMission = 1;

    public IEnumerable<Stage> Stages =>
    [
        new("ceremony", "The eve of the first ceremony, called a few seconds in; opened at once, the player wins the first and the last award",
            "roster", _ => CallCeremony(onTheEve: true)),
        new("ceremony-second", "The next year's ceremony, with Pride's errand done and Envy's not", "roster", _ =>
        {
            Player.m_dateTime = new(PlayerData.FirstYear + 1, 1, 1);
            CallCeremony();
            Player.m_awardsTimes = 1;
            Player.m_kingTasks[BeelzeBub.King_1].Add(FirstMission);
            Player.m_kingTasksPrograss[2] = new(0, Completion.UnCompletion);
            Player.m_kingTasksPrograss[7] = new(1, Completion.UnCompletion);
            Player.m_typesThisYear.AddRange([MonsterType.Goblin, MonsterType.Insect]);
        }),
        new("ceremony-doors", "The first ceremony under way at the doors, as a restart finds it", "roster", _ =>
        {
            CallCeremony();
            Player.ShowAwards();
        }),
        new("ceremony-errand", "Pride's first errand is running, the year before the next ceremony", "roster", _ =>
        {
            Player.m_awardsTimes = 1;
            Player.m_kingTasksPrograss[FirstMission] = new(0, Completion.UnCompletion);
        }),
    ];

    /// <summary>The world time that the eve leaves before the calendar turns to the ceremony's month.</summary>
    const float SecondsOfTheEve = 8;

    /// <summary>
    /// The first tenth of the seventh month, with the winners decided. On the eve it is the last seconds of the month
    /// before, so that the calendar calls the ceremony by itself; its call judges the year anew.
    /// </summary>
    static void CallCeremony(bool onTheEve = false)
    {
        Player.m_dateTime = onTheEve
            ? new(Player.mYear, PlayerData.CeremonyMonth - 1, PlayerData.TenthsInMonth)
            : new(Player.mYear, PlayerData.CeremonyMonth, 1);
        if (onTheEve) Player.m_gameTimer = GameConstData.m_baseTime - SecondsOfTheEve;
        Player.m_awards.Clear();
        Player.m_awards.AddRange([PlayerData.OwnKing, BeelzeBub.King_2, BeelzeBub.King_7, PlayerData.OwnKing]);
    }
}

sealed class DutyStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("duties", "Missions and achievements waiting to be claimed, 95 activity short of the first chest", "roster", _ =>
        {
            Player.ResertMission();
            foreach (var id in new[] { 1, 2, 5, 6 })
            {
                var record = Player.m_MissionRecord[id];
                (record.times, record.completion) = (Game.MissionManager.GetMissionByID(id)!.m_num, Completion.JustCompletion);
            }
            Player.m_MissionRecord[8].times = 2;
            Player.GetMissionAward(0);
            Player.AddActive(90);
            foreach (var id in Player.m_Accomp.Keys.Take(3))
            {
                var record = Player.m_Accomp[id];
                (record.times, record.completion) = (Game.AccompManager.GetAccompById(id)!.num, Completion.JustCompletion);
            }
        }),
    ];
}
