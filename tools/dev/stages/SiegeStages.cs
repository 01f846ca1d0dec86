namespace SeventhThrone.Dev;

sealed class SiegeStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("south-capital", "The sea queen is next, with a party queued", "park", game => Reach(game, Targets.SouthCapital)),
        new("towers", "All three towers are open, and a strong party is queued", "park", game =>
        {
            Reach(game, Targets.EastCapital);
            for (var tower = Targets.FuryTower; tower <= Targets.HollowTower; tower++) Player.AddCity(tower);
        }),
    ];

    /// <summary>The campaign won up to the city, the first battle's gift taken, and a party twice as strong as it needs queued.</summary>
    static void Reach(Driver game, int city)
    {
        game.OpenCampaign(city).QueueParty(city, par: 2);
        Player.m_fightNum = city - 1;
        CampaignStages.TakeTheFirstGift();
    }
}
