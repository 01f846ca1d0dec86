/*
 * Fights for cities, an outpost, a tower and a capital, and checks the settlement, what a restart
 * keeps, and the camera. Each test case gets its own "park" game, which Dispose ends. The usual
 * path is StartBattle, then some state set by hand, then FightOn, which plays the battle out and
 * tells whether it was won. After that the tests go through the dialogs in the order they cover
 * each other, spoils before settlement.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class SiegeJourneys : IDisposable
{
    readonly Driver game = Driver.Play("park");

    /// <summary>
    /// Valid only while a battle has a city; outside one m_nowCity can be null, as the last test
    /// here checks.
    /// </summary>
    static City Target => Game.CityManager.m_nowCity!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstCityFallsToOneMonsterAndBringsTheGiftOfARace()
    {
        // The flag records that the gift has been given, so it is cleared to have the gift offered
        // after this win.
        Player.m_sendBaseThree = false;
        Assert.True(game.StartBattle(1).FightOn());
        game.Until("GameEnd").Tap("LotsAwardTip/Collect").UntilGone("LotsAwardTip");
        // Read after the spoils are collected, so the video must add the gathered gold once more:
        // 500 held with 120 gathered becomes 620.
        var (gold, loot) = (Player.mGold, Game.PropertyManager.mGatherGold);
        game.Tap("Double", "Watch instead").WatchVideo().UntilGone("btns/Double");
        Assert.Equal(gold + loot, Player.mGold);

        game.Tap("Return", "Btn_Up1", "Btn2", "Btn3", "Btn3").Wait(1);
        Assert.Equal(-270, game["Item_3/Image1"].AnchoredX, 0.1f);
        game.Tap("Infos/Btn_Up", "Btn_Up2").UntilGone("BaseThree");
        // The pause is a set of tokens, so only the battle's own is looked for; others are not
        // this test's concern.
        Assert.DoesNotContain(GameManagerComponent.BattleToken, Game.GameData.m_timePause);

        game.Restart().Enter();
        // The test calls no Save before the restart, so the win, the gift and the next city must
        // have been stored along the way.
        Assert.True(Player.m_sendBaseThree && Player.HasCity(2) && Game.CityManager.GetEntity(1)!.m_broken);
    }

    [Fact]
    public void ABattleThatGatheredNoGoldOffersNoneToDouble()
    {
        game.StartBattle(2);
        Assert.Equal(0, Game.PropertyManager.mGatherGold);
        // Settling right after the start leaves no time to gather gold, so the amount stays at 0.
        game.Do(() => GameEnd.Settle(false)).Until("GameEnd/btns/Return");
        Assert.False(game.CanTap("btns/Double"));
    }

    [Fact]
    public void ARetreatUnlocksAfterHalfAMinuteAndLeavesTheCityGloating()
    {
        game.StartBattle(9, par: 0.5f).Tap("SpeedIcon");
        Assert.False(game.CanTap("GameReport/Retreat"));
        Assert.Matches(@"^\d+ Retreat in$", game.Read("GameReport/Retreat"));
        // The limit of 40 leaves some room beyond the half minute that the button stays locked.
        game.Until(() => game.CanTap("GameReport/Retreat"), 40).Tap("GameReport/Report").Until("GameReportCell");
        Assert.Equal("Retreat", game.Read("GameReport/Retreat"));
        // The speed chosen at the start must outlast the opening of the report.
        Assert.Equal(2, Clock.Scale);

        // A retreat counts as a lost battle, so FightOn gives false.
        Assert.False(game.Tap("GameReport/Retreat").FightOn());
        Assert.Equal(50, Target.GetBuffData(AFEffectType.CityInitMorle));
        Assert.True(Target.m_hp > 0);
    }

    [Fact]
    public void TowersShootOnceTheCityIsMostlyDown()
    {
        game.StartBattle(4, par: 0.3f);
        // Takes 65% of the health away, which leaves 35%.
        Target.UpdateHP(0.65f * Target.m_totalHP);
        // The missiles are in the model from the start but hidden, so a shot shows as one of them
        // becoming active.
        var missiles = Target.m_model!.All<Effect>().ToList();
        game.Until(() => missiles.Exists(missile => missile.Node.ActiveInTree), 17, "a shot");
    }

    [Fact]
    public void TheWarriorBarsRetreatAndStaysWithHisCity()
    {
        game.StartBattle(5);
        Target.UpdateHP(0.8f * Target.m_totalHP);
        // The warrior's entrance interrupts the battle, so the test waits until it runs again
        // before ending it.
        game.Until("Warrior/WarriorName").Until(() => Game.GameData.m_state == GameState.GameStart, 10);
        var name = Target.m_warrior.m_nick;
        game.Do(Game.KillAll).Until("GameEnd", 20).Restart().Enter().StartBattle(5);
        // The same name after a restart shows that the warrior was stored with his city, not drawn
        // anew.
        Assert.Equal((true, name), (Target.IsGuarded, Target.m_warrior.m_nick));
        Assert.Equal("No escape", game.Read("GameReport/Retreat"));
    }

    [Fact]
    public void RazingAnOutpostPaysAndLeavesItsCityStanding()
    {
        Assert.True(game.StartBattle(3, par: 20, outpost: true).FightOn());
        game.Until("LotsAwardTip/1,500");
        Assert.Equal((null, false, 0), (Target.m_affiliatedCity, Target.m_broken, Target.m_buffs.Count));
    }

    [Fact]
    public void ATowerLevelPaysItsKeyOnlyOnceAndItsSpoilsWaitToBeCollected()
    {
        foreach (var replay in new[] { false, true })
        {
            game.StartBattle(Targets.FuryTower, par: 200);
            // Marks the level as already won, so this second win must leave both the level and the
            // number of keys at 1.
            if (replay) Target.m_bossFightLevel = 1;
            Assert.True(game.FightOn());
            Assert.Equal((1, 1), (Target.m_bossFightLevel, Game.PropertyManager.GetPropertyItem(ItemIds.TowerKey(Targets.FuryTower))!.m_amount));

            // The settlement comes under the spoils, which stay until Collect is pressed.
            game.Until("GameEnd").Wait(5);
            Assert.Equal(!replay, game.Sees("LotsAwardTip/Collect"));
            if (!replay)
            {
                // The settlement is already there, but the spoils lie over it and must take the
                // press.
                Assert.False(game.CanTap("GameEnd/btns/Return"));
                game.Tap("Collect").UntilGone("LotsAwardTip");
            }
            game.Tap("Return").UntilGone("GameEnd");
        }
    }

    [Fact]
    public void ACapitalEndsWithItsStoryAndOpensItsTower()
    {
        game.StartBattle(Targets.NorthCapital, par: 100);
        // Puts the kill count where the boss is due, which spares the test from earning the kills.
        Game.GameData.m_totalKill = City.KillsForBoss;
        Assert.True(game.FightOn());
        game.Until("GameFinal/Return", 10).Tap("GameFinal/Return").Until("GameEnd");
        Assert.True(Player.HasCity(Targets.FirstSouthern) && Player.HasCity(Targets.FuryTower));
    }

    [Fact]
    public void AMonsterLostInBattleGetsItsGravestoneAndLeavesItsRelic()
    {
        Assert.False(game.StartBattle(9, par: 0.05f).FightOn());
        // Copied at once, so that the names are still at hand when the gravestones are shown.
        var fallen = Game.MonsterManager.releaseEntities.Values.ToList();
        Assert.NotEmpty(fallen);
        game.Until("GameEnd").Tap("Return").Until("MonsterDeath");
        Assert.Equal(fallen[0].mNickName, game.Read("MonsterDeath/Back/Name"));
        Assert.True(game.Sees("Back/Relics"));
    }

    [Fact]
    public void AMonsterOutOfSightHasAMarkerThatBringsTheCameraBack()
    {
        game.StartBattle(9, par: 2).Wait(8);
        game.Drag(new Vec2(900, 1200), new Vec2(100, 1200)).Drag(new Vec2(900, 1200), new Vec2(100, 1200));
        // Slots are numbered from 1 but the list from 0, so an index found here also fits
        // m_selector.
        var markers = Enumerable.Range(1, 4).Select(slot => game["GameInfo"][$"Monsters/Monster{slot}"]).ToList();
        var slot = markers.FindIndex(marker => marker.ActiveInTree);
        // FindIndex gives -1 if no marker is lit, and without this check the next line would fail
        // with a less telling error.
        Assert.True(slot >= 0, "no monster is out of sight");

        game.Tap(markers[slot]["Btn"]);
        Assert.Equal(Game.MonsterManager.m_selector[slot], Game.mMainCamera.followIndex);
        game.Until(() => !markers[slot].ActiveInTree, 10, "the camera to bring the monster back");
    }

    [Fact]
    public void ATargetThatIsGoneLeavesThePlayerInThePark()
    {
        Exception? failure = null;
        // Started without waiting for it, because the game has to run on through Until for the
        // routine to finish.
        Enter();
        game.Until(() => failure is not null);
        Assert.DoesNotContain(GameManagerComponent.BattleToken, Game.GameData.m_timePause);
        Assert.Null(Game.CityManager.m_nowCity);
        Assert.False(UI.Has<GameInfo>());

        async Routine Enter()
        {
            try
            {
                await Game.GoToMap(2, fromAf: true, -1, -1, null, false);
            }
            catch (InvalidOperationException gone)
            {
                // Kept for the test to see; an exception of another type is not caught here and so
                // does not count as the expected refusal.
                failure = gone;
            }
        }
    }
}
