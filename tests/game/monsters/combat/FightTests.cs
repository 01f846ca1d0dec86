/*
 * Runs whole battles in the game that Arena provides and checks how they end. Each test adds
 * fighters, starts a battle against a city and lets frames pass through Until, which polls a
 * condition and is mostly given LongestBattle as its limit. The Signs table ties each skill to a
 * check on the monster that has it, and its keys are also the cases of the skill test. Tests that
 * fight several battles in a row call StartOver before each, so that counts such as mWin belong to
 * one battle.
 */
using static SeventhThrone.SkillIds;

namespace SeventhThrone.Tests;

/// <summary>Whole battles, left to run by themselves.</summary>
public sealed class FightTests : Arena
{
    const float LongestBattle = 300;

    /// <summary>What shows that a skill has acted on, or for, the monster that has it.</summary>
    static readonly Dictionary<int, Func<Monster, bool>> Signs = new()
    {
        [Mark] = _ => HasBuff(Mark),
        [Burn] = _ => HasBuff(Burn),
        [Poison] = _ => HasBuff(Poison),
        [ExtraShot] = Shows,
        [SkyDrop] = Shows,
        [CarrotCannon] = Shows,
        [Meteor] = Shows,
        [Execution] = Shows,
        [Kiss] = Shows,
        [Guardian] = monster => monster.mSkill18,
        [LastStand] = Shows,
        [Undying] = monster => monster.mMonsterType == MonsterType.Undead && !monster.IsDefeated,
        [Phoenix] = monster => monster.m_skill25 == 1 && monster.m_atking,
        [NineLives] = monster => monster.m_skill26 == 1 && !monster.IsDefeated,
        [Burrow] = monster => monster.m_noHitTime > 0,
        [GoldenShare] = monster => monster.m_golden > 0,
        [Fury] = monster => monster.GetKing_4() > 0,
        [2] = monster => monster.m_white > 0,
        [13] = monster => monster.m_skills[0].mLimit < monster.m_skills[0].mMaxLimit,
        [21] = monster => monster.m_skills[0].mLimit < monster.m_skills[0].mMaxLimit,
        [22] = _ => Defenders.Any(person => person.m_controlled),
    };

    /// <summary>
    /// Taken from the keys of Signs, so a skill added to that table gets its own test case and one
    /// without an entry is not tested here.
    /// </summary>
    public static TheoryData<int> Skills => [.. Signs.Keys];

    /// <summary>
    /// Enum.GetValues sorts by value, so SkipLast leaves out the member with the highest one.
    /// </summary>
    public static TheoryData<MonsterType> Types => [.. Enum.GetValues<MonsterType>().SkipLast(1)];

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryModelOfATypeWinsTheFirstCityAlone(MonsterType type)
    {
        // The loop runs one round past the last model: with 3 models, rounds 0 to 2 fight with
        // them and round 3 with an Insect that has this type as its inlay.
        var models = Monsters.GetLibrary(type).m_assets.Count;
        for (var model = 0; model <= models; model++)
        {
            // The last round is the inlay monster's.
            StartOver(framesASecond: 30);
            var monster = model < models
                ? game.AddFighter(type, 1, model)
                : game.AddFighter(MonsterType.Insect, 1, 0, inlay: type);
            // The output is checked beside the win, so a battle won without this monster dealing
            // damage fails too.
            game.StartBattle(1).Until(() => IsOver, LongestBattle, $"the battle of {monster.m_asset.Name}");
            Assert.True(monster.mWin == 1 && monster.mOutPut > 0, $"{monster.m_asset.Name} lost");
        }
    }

    [Theory]
    [InlineData(MonsterType.Human, 2)]
    [InlineData(MonsterType.Goblin, 4)]
    [InlineData(MonsterType.Undead, 3)]
    [InlineData(MonsterType.Flying, 3)]
    public void ARiftMonstersSpecialHurtsTheDefenders(MonsterType type, int model)
    {
        game.AddFighter(city: City);
        var monster = game.AddFighter(type, City, model);
        var special = monster.m_objAtk_sp[0].Node;
        var dealt = 0f;
        // Each poll compares the output with that of the poll before, so damage counts only if it
        // came since then and the special is active now. With outputs of 0, 50, 50 and 80, and the
        // special active only at the last poll, that poll succeeds because 80 > 50.
        game.StartBattle(City + 1).Until(
            () =>
            {
                var hurt = special.Active && monster.mOutPut > dealt;
                dealt = monster.mOutPut;
                return hurt;
            },
            LongestBattle);
    }

    [Theory]
    [MemberData(nameof(Skills))]
    public void ASkillIsSeenToActAndTheBattleEnds(int skill)
    {
        game.Host.FrameTime = 1f / 30;
        var (ally, monster) = (game.AddFighter(city: City), game.AddFighter(city: City));
        // Teach has to come before the battle, and Shows relies on the taught skill standing in
        // the monster's first slot.
        game.Teach(monster, skill);
        // The ally goes in with a quarter of its health, so the battle starts with a wounded
        // member beside the monster under test.
        ally.m_hp /= 4;
        // The sign is polled while the battle runs, since many signs last only a while. The second
        // Until has a limit of its own for the battle's end.
        game.StartBattle(City + 2).Until(() => Signs[skill](monster), LongestBattle).Until(() => IsOver, LongestBattle);
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 1)]
    [InlineData(30, 2)]
    public void AClearBattleEndsTheSameWayAtAnyPace(int framesASecond, int speed)
    {
        // A fighter of strength 3 must beat city 2, and one of strength 2 must lose to city 4,
        // whatever the frame rate or clock speed.
        foreach (var (strength, city, wins) in new[] { (3, 2, 1), (2, 4, 0) })
        {
            StartOver(framesASecond);
            var monster = game.AddFighter(city: strength, model: 0);
            game.StartBattle(city).Do(() => Clock.Scale = speed).Until(() => IsOver, LongestBattle);
            Assert.Equal(wins, monster.mWin);
        }
    }

    [Fact]
    public void ARetreatLosesTheBattleButNoMonster()
    {
        var monster = game.AddFighter(city: City);
        game.StartBattle(City).Wait(5);
        // The retreat is flagged in the game data first, and then the monsters are told to go.
        Game.GameData.SetRetreat(true);
        Monsters.MonsterRetreat(true);
        game.Until(() => IsOver);
        // No win and one retreat are counted, and the monster still holds the first place in the
        // selector, so it was not lost.
        Assert.Equal((0, 1, monster.m_index), (monster.mWin, Game.GameData.m_retreatCount, Monsters.m_selector[0]));
    }

    /// <summary>
    /// Looks through all running buffs, whoever carries them, for one that came from this skill.
    /// </summary>
    static bool HasBuff(int skill) => Buffs.updateBuffs.Exists(buff => buff.mSkillFrom == skill);

    /// <summary>
    /// A fire counts only if it belongs to the monster's first skill and its node is active; one
    /// that is merely kept in the list does not.
    /// </summary>
    static bool Shows(Monster monster) =>
        monster.m_fires.Exists(fire => fire.m_skillId == monster.m_skills[0].mEIdx && fire.Node.Active);
}
