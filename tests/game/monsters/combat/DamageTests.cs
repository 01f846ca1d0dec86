/*
 * Checks what a single blow does: its weight by kind, target and distance, its lane, how it is
 * shared, and what warriors add to it. Fighters are made first, then Face starts the battle and
 * holds it still, and Strike or Touch delivers the blow by hand, so measured losses come from that
 * blow. Champion turns the first defender into a warrior for the later tests. Where an effect
 * works through buffs or a flight, time is run on before the check.
 */
namespace SeventhThrone.Tests;

public sealed class DamageTests : Arena
{
    [Fact]
    public void ABlowOnADefenderWeighsReachTargetAndKind()
    {
        var monster = Fighter();
        Face();
        (MonsterDamage Kind, TargetType Target, PeopleRatio Rank, bool IsClose, float Dealt)[] cases =
        [
            (MonsterDamage.Chaos, TargetType.Solider, PeopleRatio.Normal, true, 100),
            (MonsterDamage.Chaos, TargetType.Solider, PeopleRatio.Normal, false, 110),
            (MonsterDamage.Chaos, TargetType.Solider2, PeopleRatio.Normal, true, 80),
            (MonsterDamage.Chaos, TargetType.Building, PeopleRatio.Normal, true, 50),
            (MonsterDamage.Normal, TargetType.Solider, PeopleRatio.Solider, true, 120),
            (MonsterDamage.Mgical, TargetType.Solider, PeopleRatio.Normal, true, 100),
        ];
        // The attack is 100, so the last column also reads as a percentage. Defender() refills
        // health for each case, so losses don't add up.
        foreach (var (kind, target, rank, isClose, dealt) in cases)
        {
            (monster.m_damageType, monster.m_tt) = (kind, target);
            Assert.Equal(dealt, Strike(monster, Defender(rank), isClose), 0.01f);
        }
    }

    [Fact]
    public void AFlightHitsEachOnceAndOnlyInItsLane()
    {
        var (upper, lower) = (Fighter(), Fighter());
        Face();
        var (person, blow) = (Defender(), Blow(false, Defender().m_index, 100));
        // Three touches cost one hit only: 100 attack against 50 defence takes 50, leaving 950.
        for (var step = 0; step < 3; step++) Touch(blow, upper.m_root);
        Touch(blow, lower.m_root);
        // Moving the shooter after the blow was made must not carry the blow into the other lane,
        // so the lower monster stays at 1000.
        person.Node.LocalY = -3;
        Touch(blow, lower.m_root);
        Assert.Equal((950f, 1000f), (upper.m_hp, lower.m_hp));

        upper.m_tt = TargetType.Solider;
        // The lanes bind monsters too: the defender now stands in the lower lane, out of the upper
        // monster's reach.
        Assert.Equal(0, Strike(upper, person));
    }

    [Fact]
    public void BuildingsTouchedInOneFrameShareTheBlow()
    {
        var monster = Fighter();
        Face();
        (monster.m_tt, monster.m_damageType) = (TargetType.Building, MonsterDamage.HitCity);
        var (blow, city) = (Blow(true, monster.m_index, 10), Game.CityManager.m_nowCity!);
        var before = city.m_hp;
        // Both touches fall before the next step, so they are settled together as one blow.
        foreach (var building in Game.CityManager.m_nowCity!.m_builds.Take(2)) Touch(blow, building.Node);
        game.Host.Step();
        Assert.Equal(12, monster.mOutPut, 0.01f);
        // The city's figure rises with harm, hence after minus before. The total is 12 for a blow
        // of 10, not 12 for each building.
        Assert.Equal(12, city.m_hp - before, 0.01f);
    }

    [Fact]
    public void AnObjectFiredAgainInFlightStartsAfreshAndIsListedOnce()
    {
        var monster = Fighter(model: 0);
        Face();
        monster.DoAtk(monster.Pos + (30, 0), false, 0);
        // Turned between the shots, so the second must reset both the heading and the mirroring
        // left by the first.
        monster.Rot(left: true);
        monster.DoAtk(monster.Pos - (30, 0), false, 0);

        var bomb = Assert.Single(Game.EffectManager.effects, effect => effect.mParent == monster.m_root);
        Assert.True(bomb.Node.Up.X < 0 && bomb.Node.Scale.X < 0);
    }

    [Fact]
    public void NothingHurtsAMonsterOnceTheBattleIsOver()
    {
        var monster = Fighter();
        Face();
        Game.GameData.SetGameState(GameState.GameEnd);
        // Health must stay untouched even though the blow does make contact.
        Assert.Equal(0, Strike(Defender(), monster));
    }

    /// <summary>
    /// Together the monsters lose 90, 2 x 40 = 80 and 4 x 17 = 68, so the total shrinks as more are
    /// caught, beyond mere sharing.
    /// </summary>
    [Theory]
    [InlineData(1, 90)]
    [InlineData(2, 40)]
    [InlineData(4, 17)]
    public void ASteamBurstIsSharedAndWeakensWithEachMonster(int caught, float each)
    {
        var party = Enumerable.Range(0, caught).Select(_ => Fighter()).ToList();
        Face();
        var steam = Template.Parse("use: steam-burst\nactive: true\npos: [0, 90]").Instantiate().Get<StoneHit>();
        steam.Init(100, "", hide: false);
        // All enter before the step, because the share depends on how many were caught.
        party.ForEach(monster => steam.OnTriggerEnter(monster.m_root.Get<Collider>()));
        game.Host.Step();
        Assert.All(party, monster => Assert.Equal(1000 - each, monster.m_hp));
    }

    [Theory]
    [InlineData(WarriorKinds.SeaQueen, true, false, 340)]
    [InlineData(WarriorKinds.SeaQueen, false, false, 50)]
    [InlineData(WarriorKinds.Sorceress, false, true, 100)]
    [InlineData(WarriorKinds.Captain, true, false, 100)]
    public void AWarriorsSkillChangesHisBlow(int kind, bool first, bool second, float dealt)
    {
        var monster = Fighter();
        // Taught to show that it doesn't touch blows with a source: the plain blow still takes 50,
        // which is 100 against 50 defence.
        game.Teach(monster, SkillIds.Resistance);
        Face();
        var warrior = Champion(kind, first, second);
        Assert.Equal(dealt, Strike(warrior, monster), 0.01f);
    }

    [Fact]
    public void TheSorceressSlowsForTwoSecondsAndHerKnivesHaveNoSource()
    {
        var monster = Fighter();
        game.Teach(monster, SkillIds.Resistance);
        Face();
        var (speed, warrior) = (monster.m_moveSpeed, Champion(WarriorKinds.Sorceress, false, true));
        Strike(warrior, monster);
        RunBuffs(1);
        Assert.Equal(0.75f * speed, monster.m_moveSpeed, 0.001f);
        // Makes 2.2 seconds in all, past the two of the slowing, so the exact old speed must be
        // back.
        RunBuffs(1.2f);
        Assert.Equal(speed, monster.m_moveSpeed);

        warrior.Node.LocalX = monster.Pos.X + 5;
        var blow = Blow(false, warrior.m_index, 100);
        blow.Knife();
        Touch(blow, monster.m_root);
        game.Wait(0.2f);
        var knives = Game.EffectManager.effects.FindAll(effect => effect.Node.Name == "knife");
        Assert.Equal(2, knives.Count);

        // Only a blow without a source is resisted.
        var before = monster.m_hp;
        Touch(knives[0], monster.m_root);
        // A knife has 40 attack. Defence of 50 is applied first, and resistance then takes its
        // share of the rest.
        Assert.Equal(Damage.Mitigate(40, 50) * (1 - monster.GetSkillValue(SkillIds.Resistance)), before - monster.m_hp, 0.01f);
    }

    [Fact]
    public void AChainedMonsterIsTappedFreeAndThenProtected()
    {
        var monster = Fighter();
        Face();
        var warrior = Champion(WarriorKinds.Mutant, false, true);
        Game.CityManager.m_nowCity!.m_warrior.m_skillB = DissimilationB.chain;
        Strike(warrior, monster);
        // The chain comes through the buffs, so they must tick before it can be seen.
        RunBuffs(0.1f);
        Assert.NotNull(monster.Imprisonment);

        Monsters.CheckClick(monster.m_index);
        Strike(warrior, monster);
        RunBuffs(0.1f);
        // The second blow lands but chains nothing. Protection still reads the full 10 because
        // only buffs were run.
        Assert.Equal((null, 10f), (monster.Imprisonment, monster.m_protectImprisonTime));
    }

    /// <summary>
    /// Needs a current city, so call it after Face. The kind is set on the city's warrior and the
    /// two flags on the person, and a blow reads both.
    /// </summary>
    static People Champion(int kind, bool first, bool second)
    {
        var warrior = Defender(PeopleRatio.Warrior);
        Game.CityManager.m_nowCity!.m_warrior.m_idx = kind;
        (warrior.m_skillSuccessed, warrior.m_skillSuccessed2) = (first, second);
        return warrior;
    }
}
