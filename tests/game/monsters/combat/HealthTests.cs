/*
 * Checks the arithmetic of health, death and retirement by calling the monsters' own methods,
 * mostly without letting a battle play out. Tests usually make fighters, teach them skills, call
 * Face to bring them before the enemy, and then deal exact blows with CheckHealth, where a
 * negative amount hurts and a positive one heals. Effects that take time are given frames through
 * Wait or Until before the result is read. The expected numbers rest on fighters that start with
 * 1000 health.
 */
namespace SeventhThrone.Tests;

public sealed class HealthTests : Arena
{
    /// <summary>
    /// The model number that is passed with the Warcraft type.
    /// </summary>
    const int Cerberus = 4;

    [Fact]
    public void AShieldAndTheGoldenShareTakeTheirPartFirst()
    {
        var monster = Fighter();
        game.Teach(monster, SkillIds.GoldenShare).m_value = 40;
        Face();
        monster.AddWhite(100);
        // Of the 200 damage the shield takes 100. Of the other 100, 40 goes to m_golden and 60
        // comes off health: 1000 - 60 = 940.
        monster.CheckHealth(-200);
        Assert.Equal((0f, 40f, 940f), (monster.m_white, monster.m_golden, monster.m_hp));
    }

    [Fact]
    public void AHealPassesInvulnerabilityAndSetsOffNoLastStand()
    {
        var monster = Fighter();
        game.Teach(monster, SkillIds.LastStand);
        Face();
        // The last stand leaves 50 health after this blow. The blow of 10 is then ignored while
        // m_noHitTime runs, and the heal of 200 gives 250; had the 10 counted, it would be 240.
        monster.CheckHealth(-5000);
        monster.m_noHitTime = 5;
        monster.CheckHealth(-10);
        monster.CheckHealth(200);
        Assert.Equal((250f, false), (monster.m_hp, monster.m_atking));
    }

    [Fact]
    public void SeveralRevivalsAreSpentAtOnceAndOneThatIsPendingOutlastsRetirement()
    {
        var monster = Fighter();
        game.Teach(monster, SkillIds.Undying);
        game.Teach(monster, SkillIds.Phoenix);
        Face();
        monster.CheckHealth(-5000);
        // The one member is down, but a pending revival keeps the party from counting as dead.
        Assert.False(Monsters.CheckAllMonsterDeath());

        // Retirement comes while the revival is still pending, and the wait lets it finish. The
        // same monster must then still hold its place, with both revival skills marked as used by
        // the one blow.
        Monsters.MonsterRetire(win: true);
        game.Wait(1);
        Assert.Same(monster, Monsters.GetEntity(Monsters.m_selector[0]));
        Assert.Equal((800f, 1, 1, false), (monster.m_hp, monster.m_skill19, monster.m_skill25, monster.m_reason));
    }

    [Fact]
    public void ADeathBlastLeavesTheAttackAsItWasAndTheBattleStillEnds()
    {
        var hound = Fighter(MonsterType.Warcraft, Cerberus);
        game.StartBattle(City);
        hound.CheckHealth(-5000);
        // A second blow on a fallen monster adds nothing, so mInPut stays at 5000 and not 10000.
        hound.CheckHealth(-5000);
        game.Until(() => hound.m_objAtk_sp[0].Node.Active).Until(() => IsOver).Wait(1);
        Assert.Equal((100f, 5000f, false), (hound.m_damage, hound.mInPut, hound.isShow));
    }

    [Fact]
    public void ADeathOutsideABattleIsFinal()
    {
        var hound = Fighter(MonsterType.Warcraft, Cerberus);
        game.Teach(hound, SkillIds.Phoenix);
        // Neither Face nor StartBattle has run, so Phoenix does not answer the blow and its count
        // stays 0.
        hound.TakeLethalBlow(NumberLevel.Plain);
        game.Wait(1);
        Assert.Equal((true, false, 0), (hound.IsDefeated, hound.m_atking, hound.m_skill25));
    }

    [Fact]
    public void AGuardianDiesInItsWardsPlace()
    {
        var (ward, guardian) = (Fighter(), Fighter());
        game.Teach(guardian, SkillIds.Guardian, chance: 100);
        Face();
        ward.m_hp = 200;
        var king = Defender(PeopleRatio.Special);
        // The king's target is set by hand, so the strike is aimed at the ward and not at the
        // guardian.
        king.m_targetIndex = ward.m_index;
        // The ward takes no damage from a blow that kills at once; the guardian falls instead.
        Assert.Equal(0, Strike(king, ward, Effect.InstantKill));
        Assert.True(guardian.IsDefeated);
    }

    [Fact]
    public void AGoblinInlayThatSkipsStagesGetsAllTheirGifts()
    {
        var idol = Fighter(inlay: MonsterType.Goblin);
        Face();
        idol.m_hp = 800;
        // One blow takes health from 800 to 150, past more than one stage. The 300 expected after
        // the buffs update means that 150 came back, and both buffs must be there, in this order.
        idol.CheckHealth(-650);
        Buffs.UpdateLogic();
        Assert.Equal(300, idol.m_hp);
        var gifts = Buffs.updateBuffs.Select(buff => buff.mAttribute);
        Assert.Equal([SkillEffectAttribute.Reduction, SkillEffectAttribute.Atkspeed], gifts);
    }

    [Fact]
    public void RetirementReleasesTheFallenAndClosesEveryGap()
    {
        Monster[] party = [Fighter(), Fighter(), Fighter(), Fighter()];
        Face();
        party[1].CheckHealth(-5000);
        party[2].CheckHealth(-5000);
        party[3].SetState(MonsterState.Retreat);
        Monsters.MonsterRetire(win: false);

        // The survivors move up in their old order, so the fourth member takes the second place,
        // and 0 fills the places left empty.
        Assert.Equal([party[0].m_index, party[3].m_index, 0, 0], Monsters.m_selector);
        Assert.Equal([party[1], party[2]], Monsters.mRelease.Values);
        Assert.Equal((1, 2, 1), (Game.GameData.m_aliveCount, Game.GameData.m_deathCount, Game.GameData.m_retreatCount));
        // The retreating member is sent out again and does not stay in the Retreat state.
        Assert.Equal(MonsterState.Dispatching, party[3].m_state);
    }

    [Fact]
    public void ChampionsGoForTheFrontAndBuildingsForTheUpperLane()
    {
        Monster[] party = [Fighter(), Fighter(), Fighter(), Fighter()];
        Face();
        // The same party gives different targets: the last member for a warrior, the first when
        // the second argument is true.
        Assert.Equal(party[3].m_index, Monsters.GetOneMonster(party[0].Pos, false, PeopleRatio.Warrior));
        Assert.Equal(party[0].m_index, Monsters.GetOneMonster(party[1].Pos, true, PeopleRatio.Normal));

        // The fallen are passed over, so with members 0 and 2 down the choice moves from member 0
        // to member 1.
        party[0].CheckHealth(-5000);
        party[2].CheckHealth(-5000);
        Assert.Equal(party[1].m_index, Monsters.GetOneMonster(party[1].Pos, true, PeopleRatio.Normal));
    }

    /// <summary>
    /// The cost depends on the model as well as the type: of 1000 health, one demon loses 150 and
    /// the other 50, while the Naga loses nothing.
    /// </summary>
    [Theory]
    [InlineData(MonsterType.Demon, 0, 850)]
    [InlineData(MonsterType.Demon, 1, 950)]
    [InlineData(MonsterType.Naga, 0, 1000)]
    [InlineData(MonsterType.Goblin, 0, 900)]
    public void TheWayBackOverTheWaterCostsHealth(MonsterType type, int model, float left)
    {
        var monster = Fighter(type, model);
        Monsters.MonsterReturn(monster.m_index);
        game.Until("MonsterReturn");
        Assert.Equal(left, monster.m_hp);
    }
}
