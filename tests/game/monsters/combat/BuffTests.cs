/*
 * Checks how buffs tick, stack, end and are reused, on one monster in a battle held still. The
 * fighter is made before Face starts the battle. Buffs are created first and then need UpdateLogic
 * or RunBuffs before updateBuffs is read.
 */
namespace SeventhThrone.Tests;

public sealed class BuffTests : Arena
{
    readonly Monster monster;

    public BuffTests()
    {
        monster = Fighter();
        Face();
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void ATwoSecondBuffTicksOnceOrAlsoAtItsEnd(float interval, int ticks)
    {
        Afflict("a", interval: interval);
        RunBuffs(2.5f);
        // Each tick takes 10. Without an interval there is one; with an interval of 1 there are
        // three within two seconds, the last at the end.
        Assert.Equal(1000 - 10 * ticks, monster.m_hp);
        Assert.Empty(Buffs.updateBuffs);
    }

    [Fact]
    public void OnlyTheSameBuffOfTheSameCreatorAddsALayer()
    {
        for (var i = 0; i < 3; i++) Afflict("a");
        Afflict("a", creator: 2);
        Afflict("b");
        Afflict("a", SkillEffectAttribute.Defense);
        Buffs.UpdateLogic();
        // Three equal buffs give 20, not 30, as layers stop at two.
        Assert.Equal([20, 10, 10, 10], Buffs.updateBuffs.Select(buff => buff.mValue));
    }

    [Fact]
    public void NothingOfAClearedBattleIsLeftInThePool()
    {
        Afflict("a");
        Buffs.UpdateLogic();
        // Not yet updated when the battle is cleared, so both a running and a waiting buff must
        // go. The null name would expose a leftover.
        Afflict("b");
        Monsters.Clear();
        Afflict(null);
        Buffs.UpdateLogic();
        Assert.Null(Assert.Single(Buffs.updateBuffs).m_NickName);
    }

    [Fact]
    public void ADefendersBuffsAreNotThoseOfTheMonsterWithItsIndex()
    {
        var index = monster.m_index;
        Buffs.CreateBuff(true, index, true, index, SkillIds.Mark, Monsters.GetMonsterEffect(SkillIds.Mark)!, 2, 0);
        Buffs.UpdateLogic();
        Buffs.EndAllPeopleBuff(index);
        Assert.Null(Buffs.CheckPeopleBuff(SkillIds.Mark, index));
        Assert.False(Buffs.updateBuffs[0].mEnd);
    }

    void Afflict(
        string? name, SkillEffectAttribute attribute = SkillEffectAttribute.Health, int creator = 1, float interval = 0) =>
        Buffs.CreateBuff(false, creator, true, monster.m_index, 2, interval, 0, attribute, false, 10, 0, 2, name, false, false);
}
