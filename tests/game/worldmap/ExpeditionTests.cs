/*
 * Checks expeditions from offer to pay: what an offer holds, how a monster's power against the
 * need decides its fate, and how areas are filled and freed. Player.m_Explores holds the offers,
 * with false for one not yet started; StartOneExplore binds a monster to an offer, and claiming it
 * or losing the monster takes the offer out. Some tests go through the panels, others call Player
 * and ExploreManager directly.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class ExpeditionTests
{
    /// <summary>
    /// Single throws when an area has no offer or more than one, so each lookup also checks that an
    /// area holds one offer at most.
    /// </summary>
    static Explore Offer(ExploreArea area) => Player.m_Explores.Keys.Single(offer => offer.m_area == area);

    [Theory]
    [InlineData(71_000, 90_000, 1, 1)]
    [InlineData(72_001, 90_000, 1, 1)]
    [InlineData(89_910, 90_000, 0.6f, 0.7f)]
    [InlineData(90_000, 90_000, 0.6f, 0.7f)]
    [InlineData(135_000, 90_000, 0.2f, 0.3f)]
    [InlineData(180_000, 90_000, 0, 0)]
    public void AMonsterPaysByHowItsPowerComparesWithTheNeed(float power, float need, float least, float most)
    {
        using var game = Driver.Play("expeditions");
        // The result is drawn at random within its range, so one call would prove little.
        for (var draw = 0; draw < 20; draw++) Assert.InRange(Game.ExploreManager.GetDeductValue(power, need), least, most);
    }

    [Theory]
    [InlineData(ExploreLevel.Blue, 90_000, 15_000, 20_000, 1, 0)]
    [InlineData(ExploreLevel.Yellow, 420_000, 75_000, 100_000, 6.5f, 0)]
    [InlineData(ExploreLevel.Red, 750_000, 165_000, 220_000, 12, 10)]
    public void EachLevelHasItsPowerPayAndLength(ExploreLevel level, int power, int least, int most, float hours, int spar)
    {
        using var game = Driver.Play("expeditions");
        // An offer's level is random, so offers are made until one has the level wanted; First
        // stops there, and throws if 200 bring none.
        var offer = Enumerable.Range(0, 200).Select(_ => new Explore(ExploreArea.hawkbeak)).First(each => each.m_level == level);
        Assert.Equal((power, hours, spar), (offer.m_power, offer.m_needTime, offer.m_Spar));
        Assert.InRange(offer.m_gold, least, most);
        var souls = level switch { ExploreLevel.Blue => 12, ExploreLevel.Yellow => 13, _ => 14 };
        // The souls of a Blue offer are listed among its possible awards, those of the higher
        // levels among the sure ones.
        var certain = level == ExploreLevel.Blue ? offer.m_awardPossible : offer.m_award;
        Assert.Equal(10 + 5 * (int)level, certain[souls]);
        Assert.Equal(offer.m_startTime.AddHours(hours), offer.m_finishTime);
    }

    [Fact]
    public void ARestrainedMonsterPerishesAsItsPreviewSaid()
    {
        using var game = Driver.Play("expeditions").OpenExpeditions();
        var offer = Player.m_Explores.Keys.First();
        var area = Game.ExploreManager.GetArea(offer.m_area)!;
        // The last monster is accepted whatever its type, so First finds one even when the area
        // restrains none of them; adding its type below then makes it restrained in either case.
        var monster = Game.MonsterManager.entities.Values.First(each => area.m_restraintTypes.Contains(each.m_monsterType)
            || each == Game.MonsterManager.entities.Values.Last());
        area.m_restraintTypes.Add(monster.m_monsterType);

        // Strong enough on its own, but not at four fifths of its strength.
        offer.m_power = (int)(monster.mScore / 0.9f);
        // A score of 90,000 makes the need 100,000: the monster has 0.9 of it at full strength and
        // 0.72 once restrained. The panel opens only now, after the area and the need are set.
        UI.Open<CityPanel>(panel => panel.GetExplore(offer));
        game.Wait(0.5f).Do(() => Game.MonsterManager.AddSelector(monster.m_index));
        // Selecting the monster does not redraw the panel by itself here; the message follows so
        // that the preview takes it into account.
        game.Do(() => Send(GameConstData.UI_EXPLOREMONSTER, monster.m_index)).Wait(0.2f);
        Assert.EndsWith("result_0.svg", game["ExploreBg/Result"].Get<Image>().Picture!.Name);

        game.Tap("Center/Start").UntilGone("CityPanel");
        // Ending the expedition changes only the offer, so the message is sent for the map to show
        // it as ready before its area is tapped.
        offer.CompleteRightNow();
        game.Do(() => Send(GameConstData.UI_EXPLORETIME)).Tap($"Areas/Area{(int)offer.m_area}").Until("MonsterDeath");
        Assert.Null(Game.MonsterManager.GetEntity(monster.m_index));
        Assert.DoesNotContain(offer, Player.m_Explores.Keys);
    }

    [Fact]
    public void AnExpeditionWhoseMonsterIsGoneEndsWithoutPayAndFreesItsArea()
    {
        using var game = Driver.Play("expeditions");
        var offer = Offer(ExploreArea.forest);
        var monster = Game.MonsterManager.entities.Values.First();
        Player.StartOneExplore(offer, monster.m_index);
        Game.MonsterManager.KillMonster(monster.m_index);
        // Read once the monster is dead but before the expedition is wound up, so any pay for it
        // would show.
        var gold = Player.m_gold;

        game.Until("MonsterDeath").Tap("Btns/Submit").UntilGone("MonsterDeath").OpenExpeditions();
        Assert.DoesNotContain(offer, Player.m_Explores.Keys);
        Assert.Equal(gold, Player.m_gold);
        Assert.Equal(2, game.FindAll("Areas/*").Count);
    }

    [Fact]
    public void AMapFillsTheLastFreeAreaAndTheClockIsTheRealOne()
    {
        using var game = Driver.Play("expeditions");
        // max closes the enum and is no area to explore.
        var areas = Enum.GetValues<ExploreArea>().Where(area => area != ExploreArea.max).ToList();
        var monsters = Enumerable.Range(0, 7).Select(_ => game.AddMonster(MonsterType.Demon, 18)).ToList();
        foreach (var (monster, area) in monsters.Zip(areas.Take(7)))
        {
            // The offer must exist before Offer can find it and a monster can be sent.
            Player.AddNewExplore(area);
            Player.StartOneExplore(Offer(area), monster.m_index);
        }
        // The time left is taken before the game's clock is stopped, to be compared with what is
        // left later.
        var paused = Offer(ExploreArea.land).m_finishTime - Player.ExpeditionNow;
        Clock.Scale = 0;
        game.Wait(0.5f);
        Clock.Scale = 1;
        game.OpenExpeditions().Tap("BG/Map").Until("X marks the spot");
        // Seven areas are under way, so the one offer not started is what the map brought, in the
        // only area still free.
        Assert.Equal(ExploreArea.hawkbeak, Player.m_Explores.Single(entry => !entry.Value).Key.m_area);
        Assert.Equal(1, Game.PropertyManager.AmountOf(ItemIds.TreasureMap));
        Assert.True(Offer(ExploreArea.land).m_finishTime - Player.ExpeditionNow < paused);

        // One map is left after the first tap; by the third the player must be told that there is
        // none.
        game.Wait(3).Tap("BG/Map").Wait(3).Tap("BG/Map").Until("no treasure map");
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 10)]
    public void AHardExpeditionPaysTenSparMoreUnlessItBringsASkinPiece(bool withPiece, int spar)
    {
        using var game = Driver.Play("expeditions");
        var offer = Enumerable.Range(0, 200).Select(_ => new Explore(ExploreArea.hawkbeak)).First(each => each.m_level == ExploreLevel.Red);
        // Drops a skin piece the offer may have drawn by chance, so that withPiece alone decides;
        // FirstOrDefault gives 0 when there is none.
        offer.m_award.Remove(offer.m_award.Keys.FirstOrDefault(id => id >= 501));
        if (withPiece) offer.m_award[501] = 1;
        // Any monster has far more than twice a need of 1, so it loses nothing, which the last
        // assertion relies on.
        offer.m_power = 1;
        Player.m_Explores[offer] = false;
        var monster = Game.MonsterManager.entities.Values.First();
        Player.StartOneExplore(offer, monster.m_index);
        var before = Player.mBitcoin;
        // A Red offer carries 10 spar; without a piece 10 more are paid, making 20.
        Player.GetExploreAward(ExploreArea.hawkbeak);
        Assert.Equal(spar, Player.mBitcoin - before);
        Assert.Equal(monster.m_totalHP, monster.m_hp);
    }
}
