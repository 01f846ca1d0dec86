/*
 * Checks the summoning set-up: how the choices move the cost and the study range, how an inlay
 * material is spent, and what a rift gives. Each test has its own "summoner" game and begins with
 * Open, which goes to the set-up screen. SetUp reads the figures from that screen, so they must be
 * taken before Submit or Return closes it. The results of a run are read from the monsters once
 * UntilRunEnds is through.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class SummonSetUpJourneys : IDisposable
{
    readonly Driver game = Driver.Play("summoner");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives the set-up only while it is open, so do not use it after Submit or Return.
    /// </summary>
    static Summon SetUp => UI.Get<Summon>()!;

    Driver Open() => SummonShots.OpenSetUp(game);

    [Fact]
    public void TheChoicesMoveTheCostAndTheStudyRangeAsTheyShould()
    {
        Open();
        var (cost, min, max) = (SetUp.Cost, SetUp.StudyMin, SetUp.StudyMax);
        Assert.Equal($"{cost}", game.Read("CostNumber/Cost"));
        Assert.Equal(0.2f, min); // a lone starting envoy is too weak to lift the floor
        // The range is 0.09 wide plus 0.01 for each chosen envoy: with one and a floor of 0.2 the
        // top is 0.3.
        Assert.Equal(min + 0.09f + Game.SummonerManager.m_nowSelector.Count * 0.01f, max, 0.0001f);

        // An S-grade breed costs (0.5 + 0.8 + 0.05) / (0.1 + 0.8 + 0.05) as much as a D-grade one.
        game.Tap("Undead").Wait(0.2f);
        Assert.Equal(MonsterType.Undead, Player.m_monsterType.monsterType);
        Assert.Equal("Undead - S", game.Read("PlaneThree/MonsterTypeLabel"));
        // A cost of 1,000 gives 1,421.05, so 1,420 to 1,423 passes. The margin is for the rounding
        // of both costs.
        Assert.InRange(SetUp.Cost, MathF.Floor(cost * 1.35f / 0.95f) - 1, MathF.Ceiling(cost * 1.35f / 0.95f) + 1);

        // The ritual's bonus lifts both ends of the range by its own amount.
        game.Tap("SummonTypeSet").Tap("High Ritual - C").Wait(0.2f);
        var ritual = Game.MagicManager.GetSummonTypeRatio(Player.m_summonType, SummonType.Ritual, false);
        Assert.True(ritual > 0);
        Assert.Equal(SummonType.Ritual, Player.m_summonType.m_summonType);
        // Before the floor is applied the low end is -0.2888 plus the bonus, so it stays at 0.2
        // until the bonus passes 0.4888.
        Assert.Equal(Math.Max(0.2f, -0.2888f + ritual), SetUp.StudyMin, 0.001f);
        Assert.Equal(SetUp.StudyMin + 0.09f + 0.01f + ritual, SetUp.StudyMax, 0.0001f);

        // Back in the park, nothing has been spent.
        var gold = Player.mGold;
        game.Tap("Summon/Panel/Return").UntilGone("Summon/Panel/Submit");
        Assert.Equal(gold, Player.mGold);
        Assert.Equal(0, Player.mSummonTotal);
    }

    [Fact]
    public void AnInlayMaterialFusesTheMonsterAndIsSpentOnce()
    {
        Open().Tap("PropertySet").Wait(0.2f);
        // The name is only a label, so the tap goes to the picture beside it under the same
        // parent.
        game.Tap(game["Grave Mushroom"].Parent!["Image"]).Until("Detail/SubmitProp").Tap("Detail/SubmitProp");
        Assert.Equal("Grave Mushroom x1", game.Read("PlaneThree/PropertyLabel"));
        // Read after the material is chosen and before Submit, which closes the screen that knows
        // the cost.
        var (gold, cost) = (Player.mGold, SetUp.Cost);
        game.Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit");
        Assert.Equal(gold - cost, Player.mGold);
        Assert.Equal(SummonStages.InlayItem, Player.m_propertyId);
        Assert.Equal(1, Game.PropertyManager.GetPropertyItem(SummonStages.InlayItem)!.m_amount);

        // Copied to a list, because the live keys would soon hold the new monster too and nothing
        // would look new.
        var before = Game.MonsterManager.entities.Keys.ToList();
        game.UntilRunEnds().Wait(1);
        var monster = Assert.Single(Game.MonsterManager.entities.Values, made => !before.Contains(made.mIndex));
        Assert.True(monster.m_isInlay);
        Assert.Equal(MonsterType.Undead, monster.m_subType);
    }

    [Fact]
    public void AFoundRiftLendsItsMonsterToTheBreedThatItSuits()
    {
        Monster? rift = null;
        // A rift is a matter of luck, so up to six runs are made, and the check below the loop
        // fails if none brought one.
        for (var run = 0; run < 6 && rift is null; run++)
        {
            Open().Tap("Beast").Wait(0.2f).Tap("Summon/Panel/Submit").UntilGone("Summon/Panel/Submit").UntilRunEnds().Wait(1);
            // Clears whatever the run left open, so that the next Open starts from the park.
            UI.CloseAll();
            rift = Game.MonsterManager.entities.Values.FirstOrDefault(made => made.mIsSP == UnlickType.RedWorld);
        }
        Assert.NotNull(rift);
        Assert.Equal(MonsterType.Warcraft, rift.mMonsterTypeRoot);
    }
}
