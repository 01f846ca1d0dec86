/*
 * Proves each affix by measuring one quantity twice in the same room, with the affix and without
 * it. Fighters are made first; EnterRoom then writes the affix into the area, builds its rooms,
 * enters the first and holds the battle still. The main test picks a probe for the affix, Compare
 * runs it both ways, and the reading is held against a fixed value or a multiple of the control.
 * Probes wound or kill, so they either reset their subject or take a fresh one from a queue. Two
 * further tests cover the survival room's pay and the healing between rooms.
 */
namespace SeventhThrone.Tests;

/// <summary>Each affix of the daily challenge, seen to act in the first room of a run, against a control without it.</summary>
public sealed class AffixTests : Arena
{
    static RoguelikeManager Run => Game.RogueManager;

    /// <summary>
    /// max only marks the end of the list. It is left out here and serves Compare as the value for
    /// no affix.
    /// </summary>
    public static TheoryData<RogueAffix> Affixes => [.. Enum.GetValues<RogueAffix>().Where(affix => affix != RogueAffix.max)];

    /// <summary>Enters the first room of an area whose only twist is the affix: no type is restrained or resisted.</summary>
    void EnterRoom(RogueAffix affix)
    {
        // Must precede SetRooms, which builds the rooms from this detail.
        Player.m_rogueAreaDetail[0] = new() { m_affix = affix };
        Run.SetRooms(0);
        game.EnterBattle(() => Game.GoToMap(Run.m_rooms[0].m_unique, false, -1, -1, null, true));
        Game.GameData.SetGameState(GameState.GamePause);
        Game.endAnim = true;
    }

    /// <summary>What the probe reads with the affix, and then with none.</summary>
    static (float With, float Without) Compare(RogueAffix affix, Func<float> probe)
    {
        // The probe runs twice, so it has to start from the same state each time or bring a new
        // subject.
        var with = probe();
        Run.m_currentAffix = RogueAffix.max;
        var without = probe();
        Run.m_currentAffix = affix;
        return (with, without);
    }

    /// <summary>
    /// A span is 90 seconds and only whole ones count: 89 gives none, and 650 / 90 = 7.2 gives 7.
    /// </summary>
    [Theory]
    [InlineData(89, 0)]
    [InlineData(90, 1)]
    [InlineData(650, 7)]
    public void TheSurvivalRoomPaysOneDrawOverForEverySpanLasted(float seconds, int spans)
    {
        Run.m_rooms.AddRange([new(), new()]);
        Game.GameData.m_fightTimer = seconds;
        Run.CheckAward(true);

        var (gold, souls) = (Run.m_awardGold, Run.m_awardPro);
        // Leaves early because the checks below divide by spans.
        if (spans == 0)
        {
            Assert.Equal((0, 0), (gold, souls));
            return;
        }
        // One draw is multiplied by the spans, so the sums divide evenly; seven separate draws
        // would seldom do so.
        Assert.Equal((0, 0), (gold % spans, souls % spans));
        Assert.InRange(gold / spans, 20_000, 30_000);
        Assert.InRange(souls / spans, 10, 20);
    }

    [Fact]
    public void BetweenRoomsTheLivingHealAFifthOfTheirWholeHealth()
    {
        var monster = Fighter();
        EnterRoom(RogueAffix.legend);
        (monster.m_totalHP, monster.m_hp) = (1000.9f, 500);
        Game.EndRogue(true);
        // A fifth is taken of the whole number 1000, not of 1000.9: 500 + 200 = 700, where the
        // fraction would give 700.18.
        Assert.Equal(700, monster.m_hp);
    }

    [Theory]
    [MemberData(nameof(Affixes))]
    public void EachAffixActsInARoom(RogueAffix affix)
    {
        var fighters = new Queue<Monster>([Fighter(), Fighter(), Fighter(MonsterType.Flying, model: 0)]);
        // Picked by place before any probe takes fighters off the queue. The shooter is only
        // peeked at, so it stays first in line.
        var (ground, flier) = (fighters.ElementAt(1), fighters.ElementAt(2));
        EnterRoom(affix);
        Assert.Equal(affix, Run.m_currentAffix);
        var shooter = fighters.Peek();
        // Skips the first defender because Defender() hands out that one. Each blow of Harm may
        // kill, so each reading takes the next spare.
        var spares = new Queue<People>(Defenders.Skip(1).Take(4));

        var (with, without) = affix switch
        {
            RogueAffix.legend or RogueAffix.hot => Compare(affix, () => RevivalIsPending(fighters.Dequeue())),
            RogueAffix.vaillant => Compare(affix, () => GoldenShare(shooter)),
            RogueAffix.transform => Compare(affix, () => Harm(spares.Dequeue(), left: 0.05f)),
            RogueAffix.dedication => Compare(affix, () => Harm(spares.Dequeue(), left: 0.1f) >= 1000 ? 1 : 0),
            RogueAffix.huge => Compare(affix, () => HarmTaken(shooter, shape: MonsterShape.Big)),
            RogueAffix.restrained => Compare(affix, () => HarmTaken(shooter)),
            RogueAffix.broken => Compare(affix, () => ShieldLost(shooter)),
            RogueAffix.locked => Compare(affix, () => HealthGained(shooter)),
            RogueAffix.counter => Compare(affix, () => HarmOfHitting(shooter)),
            RogueAffix.resist or RogueAffix.cold => Compare(affix, () => Shot(shooter)),
            RogueAffix.electrocutory or RogueAffix.storm => Drains(affix == RogueAffix.storm ? flier : ground),
            _ => throw new ArgumentOutOfRangeException(nameof(affix)),
        };

        // Plain numbers are outcomes the affix fixes whatever the control says; the products scale
        // the control reading.
        var expected = affix switch
        {
            RogueAffix.legend or RogueAffix.hot or RogueAffix.vaillant => 0,
            RogueAffix.transform => 0,
            RogueAffix.dedication => 1,
            RogueAffix.huge => 2 * without,
            RogueAffix.restrained => 1.2f * without,
            RogueAffix.broken => 2.5f * without,
            RogueAffix.locked => 0,
            RogueAffix.counter => 1,
            RogueAffix.resist => 0.8f * without,
            RogueAffix.cold => 0.2f * without,
            _ => 10,
        };
        Assert.Equal(expected, with, 0.01f);
        // Needed because a multiple of zero would also fit: if both readings were 0, 2 x 0 would
        // pass above.
        if (affix is not (RogueAffix.counter or RogueAffix.electrocutory or RogueAffix.storm)) Assert.NotEqual(without, with);

        (float With, float Without) Drains(Monster drained)
        {
            Assert.True(flier.m_canFly && !ground.m_canFly);
            RunBuffs(0.5f);
            // The one of the other kind must keep all 1000, which shows that the drain tells
            // fliers from walkers. There is no second reading, so the control is given as 0.
            var spared = drained == flier ? ground : flier;
            Assert.Equal(1000, spared.m_hp);
            return (1000 - drained.m_hp, 0f);
        }
    }

    /// <summary>
    /// Gives 1 or 0 so that a yes or no fits the numeric probe. The monster is used up, so each
    /// reading needs another one.
    /// </summary>
    float RevivalIsPending(Monster monster)
    {
        game.Teach(monster, SkillIds.Undying);
        monster.TakeLethalBlow(NumberLevel.Plain);
        return monster.m_waitRevive ? 1 : 0;
    }

    static float GoldenShare(Monster monster)
    {
        // Added only when missing, since the second reading uses the same monster and would
        // otherwise stack the skill.
        if (monster.FindSkill(SkillIds.GoldenShare) is null) monster.m_skills.Add(new(SkillQuality.S, SkillIds.GoldenShare, Skill.NoBonus, 0, 100, 30, SkillEffectType.MagicKing, 0));
        return monster.GetSkillValue(SkillIds.GoldenShare);
    }

    /// <summary>A blow of 10 on a defender with that share of his health left; gives what it took.</summary>
    static float Harm(People person, float left)
    {
        (person.m_ratio, person.m_totalHP, person.m_hp) = (PeopleRatio.Normal, 10_000, 10_000 * left);
        var before = person.m_hp;
        person.CheckHealth(-10);
        // A death counts as the loss of all he had. At a tenth of 10,000 that is 1000, which is
        // how the dedication probe tells a kill from a plain wound of 10.
        return person.m_die ? before : before - person.m_hp;
    }

    static float HarmTaken(Monster monster, MonsterShape shape = MonsterShape.Middle)
    {
        (monster.m_monsterShape, monster.m_hp) = (shape, 1000);
        // CheckHealth takes a signed change, so harm is negative. Health was just reset, which
        // keeps the two readings comparable.
        monster.CheckHealth(-100);
        return 1000 - monster.m_hp;
    }

    static float ShieldLost(Monster monster)
    {
        (monster.m_white, monster.m_hp) = (1000, 1000);
        monster.CheckHealth(-100);
        // Reads the shield and not the health; both were refilled above so that the second reading
        // starts level.
        return 1000 - monster.m_white;
    }

    static float HealthGained(Monster monster)
    {
        var before = monster.m_hp;
        monster.AddHP(100);
        return monster.m_hp - before;
    }

    /// <summary>What a hit costs the hitter, in percent of the harm that it did.</summary>
    static float HarmOfHitting(Monster monster)
    {
        monster.m_hp = 1000;
        var dealt = Strike(monster, Defender());
        // Taken relative to the harm done: losing 1 for 100 dealt gives 1, whatever the defender
        // let through.
        return 100 * (1000 - monster.m_hp) / dealt;
    }

    /// <summary>The harm that the monster's own attack does to a defender.</summary>
    static float Shot(Monster monster)
    {
        var target = Defender();
        monster.DoAtk(target.Pos, isSp: false, idx: 0);
        var before = target.m_hp;
        // The contact is made by hand instead of waiting for the flight, and health is read after
        // firing, so only this touch counts.
        Touch(monster.m_objAtk[0], target.Node);
        return before - target.m_hp;
    }
}
