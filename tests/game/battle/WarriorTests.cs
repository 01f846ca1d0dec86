/*
 * Checks the warriors who fight for a city, both in whole fights and one skill at a time.
 * MeetWarrior brings up the wanted kind, and the test then either lets the game run or steps
 * attacks through EndAttacks without waiting for animations. Skill counters live on the warrior
 * and carry over from one attack to the next, so the number and order of attacks decide the
 * results.
 */
using SeventhThrone.Dev;
using static SeventhThrone.WarriorKinds;

namespace SeventhThrone.Tests;

public sealed class WarriorTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    public WarriorTests() => game.Host.FrameTime = 1 / 30f;

    /// <summary>
    /// The range takes a count, so the 1 is needed to include Mutant itself.
    /// </summary>
    public static TheoryData<int> Kinds => [.. Enumerable.Range(0, Mutant + 1)];

    public void Dispose() => game.Dispose();

    static void EndAttacks(People warrior, int count, Action<int> afterStart)
    {
        for (var attack = 1; attack <= count; attack++)
        {
            warrior.TriggerWarriorSkill(Game.CityManager.OnlyTower, false);
            // The callback runs between the start of the attack and FreeAtk, so it sees the skill
            // flags and counts of the attack in progress.
            afterStart(attack);
            warrior.FreeAtk(false);
        }
    }

    [Theory, MemberData(nameof(Kinds))]
    public void EveryWarriorLandsBlowsUsesHisSkillAndFightsToAnEnd(int kind)
    {
        var warrior = game.MeetWarrior(kind, par: 1.5f);
        var party = Game.MonsterManager.Entities.Values.ToList();
        // Equipped kinds start as satisfied, so for them the wait does not ask for a skill.
        var hasUsedSkill = IsEquipped(kind);

        // He fights alone, and nobody may fall until he has shown what he can do.
        game.Until(
            () =>
            {
                // This is repeated at each check so that people who arrive later are held back
                // too.
                foreach (var other in Game.PeopleManager.entities.Values) other.m_controlled = other != warrior;
                foreach (var monster in party) monster.Heal(monster.m_totalHP);
                warrior.HealBossHp(warrior.m_totalHP);
                // Once seen, a skill stays noted, even if its flag is cleared before the other
                // conditions are met.
                hasUsedSkill |= warrior.m_skillSuccessed || warrior.m_skillSuccessed2 || warrior.m_skillNum > 1;
                return hasUsedSkill && !warrior.m_atking && party.Any(monster => monster.m_inPut > warrior.m_damage / 2);
            },
            300,
            "his skill");
        game.FightOn();
    }

    [Theory]
    [InlineData(Engineer, DissimilationB.max, 5)]
    [InlineData(Sorceress, DissimilationB.max, 6)]
    [InlineData(Mutant, DissimilationB.face, 4)]
    [InlineData(Mutant, DissimilationB.chain, 11)]
    public void TheSecondSkillComesRoundAtItsCount(int kind, DissimilationB mutation, int every)
    {
        var warrior = game.MeetWarrior(kind);
        Game.CityManager.m_nowCity!.m_warrior.m_skillB = mutation;
        // Two full rounds show that the count starts over: at 5, the flag is set on attacks 5 and
        // 10 and on no others.
        EndAttacks(warrior, 2 * every, attack => Assert.Equal(attack % every == 0, warrior.m_skillSuccessed2));
    }

    [Fact]
    public void EachDevouredSoldierRenewsTheEmperorsSpears()
    {
        var emperor = game.MeetWarrior(Emperor);
        var soldier = Game.PeopleManager.entities.Values.First(person => person.m_ratio == PeopleRatio.Solider);
        soldier.m_hp = soldier.m_totalHP * 0.3f;
        List<int> spears = [];
        soldier.GetDyingMagic();
        EndAttacks(emperor, 13, _ =>
        {
            // The count is noted before this round's soldier is devoured, so that soldier can only
            // affect later entries.
            spears.Add(emperor.m_attackNum);
            soldier.GetDyingMagic();
        });
        Assert.Equal([5, 5, 7, 7, 9, 9, 9, 9, 9, 9, 9, 9, 13], spears);
    }

    [Fact]
    public void TheQueensChanceNeverPassesItsCap()
    {
        var queen = game.MeetWarrior(SeaQueen);
        EndAttacks(queen, 1000, _ => { });
        // The lower bound shows that the chance really climbs to its cap of 0.6, and the upper one
        // that 1000 attacks don't carry it past.
        Assert.InRange(queen.m_skillTriggerSelf + queen.m_skillTriggerOther, 0.59f, 0.6f);
    }

    [Fact]
    public void TheFuryQuickensWithThePercentOfHealthHeHasLost()
    {
        var fury = game.MeetWarrior(Fury);
        var perPercent = Game.CityManager.GetBossBuffValue(Fury, 1, 0)![2].m_value;
        Assert.Equal(0, fury.PassiveSkills(0, 0));
        fury.m_hp = fury.m_totalHP * 0.105f;
        // At 10.5 percent health he has lost 89.5 percent, yet the expected gain is that of 40
        // steps.
        Assert.Equal(fury.m_atkRate * 40 * perPercent, fury.PassiveSkills(0, 0), 0.001f);
    }

    [Fact]
    public void TheHollowEmperorShrugsOffOneHitOnTheTopFloorAndAHealDoesNotSpendThat()
    {
        var emperor = game.MeetWarrior(HollowEmperor, level: 29);
        // A heal comes through the same method as a hit, so it is tried first: the protection must
        // still stop the next hit.
        emperor.CheckHealth(100);
        emperor.CheckHealth(-emperor.m_totalHP / 2);
        Assert.Equal(emperor.m_totalHP, emperor.m_hp);
        // The protection is spent, so the same hit now takes half his health.
        emperor.CheckHealth(-emperor.m_totalHP / 2);
        Assert.Equal(0.5f, Game.CityManager.m_nowCity!.mPercent, 0.001f);
    }

    [Fact]
    public void AFreshBossCitySendsItsPeopleAndThenItsBoss()
    {
        // StartBattle is used instead of MeetWarrior, so the king has to appear through the
        // battle's own course.
        game.StartBattle(Targets.NorthCapital, par: 4);
        // Highcrown's walls are thick, so its people come for longer before the king does.
        game.Until(() => Game.PeopleManager.CheckHasWarrior(out _), 600, "the king");
        Assert.True(game.FightOn());
    }
}
