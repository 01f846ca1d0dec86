/*
 * Prepares saves about envoys as a chain, each stage starting from the save of the one it names.
 * HireStaff hires on top of the park, Household adds city progress, money and items to that staff,
 * and the two pending stages each leave an unanswered skill offer on top of the household. The
 * pending stages pick their envoy by its position in the entity collection, so a change to the
 * hiring can move the offer to another envoy.
 */
namespace SeventhThrone.Dev;

sealed class EnvoyStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("envoys", "Six envoys of every quality, one of them a king, and three desks at the school", "park", HireStaff),
        new("household", "The envoys with city 2 taken, money, books, study material, promotion papers and a king's offer",
            "envoys", Household),
        new("legend-pending", "The household, with new legend skills offered to a legend and not yet chosen", "household",
            game => game.Do(() => OfferLegends(MakeLegend(game, Game.SummonerManager.entities.GetAt(4).Value)))),
        new("skill-pending", "The household, with a new skill offered to an envoy and not yet chosen", "household",
            game => game.Do(() => OfferSkill(Game.SummonerManager.entities.GetAt(1).Value))),
    ];

    static void HireStaff(Driver game)
    {
        Game.PropertyManager.AddPropInOtherWay(ItemIds.EnvoyPermit, 4);
        for (var desk = 0; desk < 3; desk++) Player.m_furtherStudy.UnLockOneSelector(with4: true);
        game.HireEnvoy(SummonerQuality.White, 4);
        game.HireEnvoy(SummonerQuality.Blue, 10);
        game.HireEnvoy(SummonerQuality.Purpel, 14);
        game.HireEnvoy(SummonerQuality.Golden, 23);
        game.Crown(game.HireEnvoy(SummonerQuality.Golden, 26), BeelzeBub.King_4);
    }

    static void Household(Driver game)
    {
        // The argument is the city that comes next, so 3 leaves city 2 taken.
        game.OpenCampaign(3);
        Player.AddGold(60000);
        Player.AddBitGold(300);
        Grant(FurtherStudy.MaterialItem, 20);
        Grant(SummonerTransfer.TransferItem, 3);
        Grant(SummonerTransfer.LateTransferItem, 1);
        foreach (var book in ItemIds.ExperienceBooks) Grant(book, 12);
        Grant(702, 1);
        Player.SetKingIdx(BeelzeBub.King_2, done: false);
        // First throws when no envoy stands at exactly level 10, so the staff this stage starts
        // from must include one.
        var ready = Game.SummonerManager.entities.Values.First(envoy => envoy.m_level == 10);
        ready.m_exp = ready.mExpNeed(0);
    }

    static void Grant(int item, int count) => Game.PropertyManager.AddPropInOtherWay(item, count);

    /// <summary>What the legend-skill item does: three new offers, the current legend first, kept across a restart.</summary>
    static void OfferLegends(Summoner envoy)
    {
        Game.MonsterManager.RandLegendSkill(envoy);
        if (envoy.m_Legend is { } legend) envoy.ChangeLegendSkill(legend.mEIdx);
        Player.RecordSkills(envoy.m_index);
    }

    /// <summary>Takes an envoy through its third promotion, the first legend on offer.</summary>
    static Summoner MakeLegend(Driver game, Summoner envoy)
    {
        game.RaiseEnvoy(envoy, 30);
        // This pays for the first promotion, and each one that succeeds is followed by another
        // payment. The loop ends once a legend exists or Transfer refuses, so the envoy may come
        // back without a legend.
        envoy.UpdateExp(envoy.mExpNeed(0), plus: false);
        while (envoy.m_Legend is null && envoy.Transfer(0)) envoy.UpdateExp(envoy.mExpNeed(0), plus: false);
        return envoy;
    }

    static void OfferSkill(Summoner envoy)
    {
        Skill offer;
        // Draws again until the offer differs from the skill the envoy already has. The quality
        // must therefore be able to yield more than one skill, or the loop would not end.
        do offer = Game.MonsterManager.SkillRandom(envoy.m_quality);
        while (offer.mEIdx == envoy.m_skill.mEIdx);
        envoy.RecordSkill(offer);
    }
}
