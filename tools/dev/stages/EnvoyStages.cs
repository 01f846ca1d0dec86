namespace SeventhThrone.Dev;

sealed class EnvoyStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("envoys", "Six envoys of every quality, one of them a king, and three desks at the school", "park", HireStaff),
    ];

    static void HireStaff(Driver game)
    {
        const int EnvoyRoomItem = 3;
        Game.PropertyManager.AddPropInOtherWay(EnvoyRoomItem, 4);
        for (var desk = 0; desk < 3; desk++) Player.m_furtherStudy.UnLockOneSelector(with4: true);
        game.HireEnvoy(SummonerQuality.White, 4);
        game.HireEnvoy(SummonerQuality.Blue, 10);
        game.HireEnvoy(SummonerQuality.Purpel, 14);
        game.HireEnvoy(SummonerQuality.Golden, 23);
        game.Crown(game.HireEnvoy(SummonerQuality.Golden, 26), BeelzeBub.King_4);
    }
}
