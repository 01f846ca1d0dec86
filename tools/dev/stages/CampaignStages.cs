using UIForm;

namespace SeventhThrone.Dev;

sealed class CampaignStages : IStages
{
    static readonly MonsterType[] Party = [MonsterType.Demon, MonsterType.Naga, MonsterType.Undead, MonsterType.Warcraft];

    public IEnumerable<Stage> Stages =>
    [
        new("first-raid", "One monster, and the first city waiting for it", "park", game => game.AddMonster()),
        new("campaign-early", "City 5 is next, with a party to match", "park", game => Reach(game, 5)),
        new("campaign-middle", "City 15, the northern capital, is next", "park", game => Reach(game, 15)),
        new("campaign-south", "City 19 is next, and the first tower stands", "park", game => Reach(game, 19)),
        new("campaign-late", "City 25, the last, is next, and two towers stand", "park", game => Reach(game, 25)),
        new("campaign-crowd", "As campaign-late, with a hundred monsters", "campaign-late", Crowd),
    ];

    static void Crowd(Driver game)
    {
        for (var i = Game.MonsterManager.entities.Count; i < 100; i++) game.AddMonster(Party[i % Party.Length], city: 1 + i % 25);
    }

    internal static void Reach(Driver game, int city)
    {
        game.OpenCampaign(city);
        foreach (var ruin in Game.CityManager.entities.Values.Where(each => each.m_broken))
        {
            if (ruin.Config.m_bossFightId != 0) Player.m_unlockCities.Add(ruin.Config.m_bossFightId);
        }
        // A player this far has long since answered the news of the first tower.
        if (Player.HasCity(Targets.FuryTower)) Player.m_eventSave.AddGameEvent(NormalEvents.FirstTower);
        Player.m_currEvents.Clear();
        Player.SetSouthAnim();
        Player.AddGold(400 * city * city);
        Player.m_fightNum = city;
        TakeTheFirstGift();
        if (city > Targets.FirstEastern)
        {
            Player.SetFirstAutoFinger();
            for (var area = 0; area < PlayerData.RogueAreas; area++) Player.SetDailyRogue(area);
        }
        // A party that has fought its way here stands in the battle slots that the conquests opened.
        foreach (var (index, type) in Party.Index()) game.AddMonster(type, city, study: 0.85f - 0.12f * index, queue: true);
    }

    /// <summary>Takes the gift of the first battle won, as the first choice on its screen does.</summary>
    internal static void TakeTheFirstGift() => BaseThree.Give(MonsterType.Warcraft);
}
