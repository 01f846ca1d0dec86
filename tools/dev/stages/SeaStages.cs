/*
 * Prepares saves for the sea war and for expeditions. Both first let CampaignStages.Reach bring
 * the campaign and party up to a city, then add their own state, since Reach sets up the progress
 * that the rest builds on.
 */
namespace SeventhThrone.Dev;

sealed class SeaStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("sea-war", "The harbour has fallen: barges, the sloop, fire ships and the flagship are at sea", "park", game =>
        {
            CampaignStages.Reach(game, Targets.Harbour);
            Game.CityManager.GetEntity(Targets.Harbour)!.m_broken = true;
            FillTheSea();
        }),
        new("expeditions", "City 18 is open: offers in three areas, two treasure maps, and a feeble monster", "park", game =>
        {
            CampaignStages.Reach(game, Targets.BeyondTheSea);
            game.AddMonster(MonsterType.Goblin, 6, study: 0.2f);
            Game.PropertyManager.AddPropInOtherWay(ItemIds.TreasureMap, 2);
            foreach (var area in new[] { ExploreArea.land, ExploreArea.standBay, ExploreArea.forest }) Player.AddNewExplore(area);
        }),
    ];

    /// <summary>Three barges well on their way, a sloop that has had eight loads and sent out fire ships, and the admiral.</summary>
    static void FillTheSea()
    {
        var sea = Game.BoatManager;
        sea.ClearEntities();
        // Each load is a barge put a moment from its exit, and one update lets it arrive before
        // the next is created.
        for (var load = 0; load < 1 + BoatManager.ArrivalsPerFireBoat + 2; load++)
        {
            sea.CreateBoat(1);
            sea.Boats[^1].SetExit(0.001f);
            sea.UpdateLogic();
        }
        sea.CreateBoat(3);
        // Indexes 0, 1 and 2 get 0.3, 0.5 and 0.7 of the voyage, which keeps the barges apart.
        foreach (var (index, barge) in sea.Boats.Index()) barge.SetExit(Boat.Voyage(Targets.SupplyBoat) * (0.3f + 0.2f * index));
        sea.CreateBossBoat(0);
        foreach (var fireBoat in sea.FireBoats) fireBoat.m_nowCharge = fireBoat.m_chargeTime * 0.4f;
    }
}
