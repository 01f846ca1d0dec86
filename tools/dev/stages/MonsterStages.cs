/*
 * Builds a roster of monsters of differing strength, health and queue state on top of the park,
 * with cities and gold to match, for the stages that start from it.
 */
namespace SeventhThrone.Dev;

sealed class MonsterStages : IStages
{
    public IEnumerable<Stage> Stages =>
    [
        new("roster", "Six monsters fit for city 5, two queued and three hurt, and the basin open", "park", FillRoster),
    ];

    static void FillRoster(Driver game)
    {
        const int City = 5;
        for (var city = 2; city <= City; city++) Player.AddCity(city);
        Player.AddGold(20_000);
        // One more than the threshold, so that the basin counts as open.
        Player.m_summonCount = Basin.SummonsBeforeOpening + 1;
        Player.m_DispatchCount = 2;
        Player.mBasin.AddFodder(900);

        Hurt(game.AddMonster(MonsterType.Demon, City + 1, study: 0.85f, queue: true), 0.15f);
        game.AddMonster(MonsterType.Naga, City, study: 0.7f, queue: true);
        Hurt(game.AddMonster(MonsterType.Undead, City, study: 0.6f), 0.7f);
        game.AddMonster(MonsterType.Flying, City - 1, model: 1);
        Hurt(game.AddMonster(MonsterType.Warcraft, City - 2, study: 0.35f), 0.4f);
        game.AddMonster(MonsterType.Goblin, City - 3, study: 0.25f);

        // Harm is a negative heal, measured against the monster's total: a share of 0.7 takes away
        // 70 percent of it.
        static void Hurt(Monster monster, float share) => monster.Heal(-share * monster.mTotal_f);
    }
}
