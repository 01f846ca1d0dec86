/*
 * Plays the sea war and the expeditions, from sailing boats and fire ships to trips that end while
 * the player is away. Each test starts its own Driver on the stage it needs, and its using
 * declaration ends that game with the test. Several tests set a field to bring an event close, let
 * game time run, and compare values taken before and after. Where a restart comes between, they
 * compare plain values such as times and nicknames, and look the managers up again.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class SeaJourneys
{
    /// <summary>
    /// Looked up at each use, so after a restart it gives the manager the game holds then.
    /// </summary>
    static BoatManager Sea => Game.BoatManager;

    /// <summary>
    /// Copies kind and exit time as they are now, sorted, so that lists from before and after a
    /// restart can be matched pair by pair whatever order the boats are kept in.
    /// </summary>
    static List<(int Kind, float Exit)> Afloat() =>
        [.. Sea.All.Select(boat => (boat.m_unique, boat.m_exitTime)).OrderBy(boat => boat.m_unique).ThenBy(boat => boat.m_exitTime)];

    [Fact]
    public void BoatsSailWhileTheMapMovesStopUnderADialogAndOutlastARestart()
    {
        using var game = Driver.Play("sea-war").OpenSea();
        // The exit time counts down as a boat sails, so this is the barge with the least time
        // left.
        var barge = Sea.Boats.MinBy(boat => boat.m_exitTime)!;
        var marker = barge.m_uiTrans!;
        var (exit, place) = (barge.m_exitTime, marker.Position);
        game.Wait(2);
        Assert.True(barge.m_exitTime < exit && marker.Position != place);

        // Dragged with the map, a barge keeps its place on the route.
        var map = game["Img_Map_south"];
        // Taking the map's position away cancels the drag. The tolerance of 0.3 leaves room for
        // what the barge sails meanwhile.
        var onMap = marker.Position - map.Position;
        game.Drag((540, 1200), (300, 1100), 0.1f);
        Assert.True(Vec2.Distance(onMap, marker.Position - map.Position) < 0.3f);

        game.Board(barge);
        (exit, place) = (barge.m_exitTime, marker.Position);
        game.Wait(2);
        // Exact equality is meant: under the dialog neither value may move at all.
        Assert.Equal((exit, place), (barge.m_exitTime, marker.Position));

        game.Tap("Center/Close").UntilGone("CityPanel").Wait(1).Save();
        // Taken straight after the save, so that it matches what the restart will load.
        var afloat = Afloat();
        game.Restart().Enter();
        // This also compares the lengths, which the Zip below would not, as it stops at the
        // shorter list.
        Assert.Equal(afloat.Select(boat => boat.Kind), Afloat().Select(boat => boat.Kind));
        // A boat may have sailed on a little but may not gain time: one saved with 100 left must
        // come back with 95 to 100.
        Assert.All(afloat.Zip(Afloat()), pair => Assert.InRange(pair.First.Exit - pair.Second.Exit, 0, 5));
        game.OpenSea();
        Assert.All(Sea.Boats, boat => Assert.True(boat.m_uiTrans!.ActiveInTree));
    }

    [Fact]
    public void AFireShipBurnsDownAndSetsTheRealmAlight()
    {
        using var game = Driver.Play("sea-war").OpenSea();
        var fireBoat = Sea.FireBoats[0];
        var marker = fireBoat.m_uiTrans!;
        Assert.True(marker.ActiveInTree && marker["CountDown/Image"].AnchoredX > 15);
        // One short of a full charge, so the wait of 1.2 below carries it over.
        fireBoat.m_nowCharge = fireBoat.m_chargeTime - 1;
        // The sum shows a loss whichever monsters the fire hurts.
        var health = Game.MonsterManager.entities.Values.Sum(monster => monster.m_hp);
        game.Wait(1.2f);
        Assert.True(fireBoat.m_fired);
        game.Wait(1);
        Assert.False(marker.ActiveInTree);
        Assert.True(Game.MonsterManager.entities.Values.Sum(monster => monster.m_hp) < health);

        // An entry carries the name of a CommonPanel method, and nameof makes a rename of that
        // method reach this check.
        Assert.Contains(Player.m_currEvents, entry => entry.m_name == nameof(CommonPanel.ShowMonsterCatchFire));
    }

    [Fact]
    public void SinkingTheFlagshipOpensTheIslandAndGivesATreasureMap()
    {
        using var game = Driver.Play("sea-war");
        for (var i = 0; i < 4; i++) game.AddMonster(MonsterType.Demon, Targets.BeyondTheSea, par: 3);
        game.OpenSea().BringIntoView("GBoat");
        // The raiders' fire is reported first, once for each fire ship that has struck.
        for (var reports = 0; reports < 5 && game.Sees("CommonPanel"); reports++) game.Tap("OK").Wait(0.5f);
        game.Tap("GBoat/Button").Until("CityPanel").Wait(0.5f);
        game.Until("HelpDetail/TitleName").Tap("HelpDetail/Close").UntilGone("HelpDetail").SetOut();
        Assert.True(game.FightOn());
        Assert.True(Player.HasCity(Targets.BeyondTheSea));
        Assert.Equal(1, Game.PropertyManager.AmountOf(ItemIds.TreasureMap));
        // A flagship that has been removed and one whose time has run out both count as sunk.
        Assert.True(Sea.mBossBoat is null || Sea.mBossBoat.m_exitTime <= 0);
    }

    [Fact]
    public void HoldingTheSeaDownEndsTheSeaWarUntilTheNextDay()
    {
        using var game = Driver.Play("sea-war").OpenSea();
        // A hold of 2 must do nothing and one of 5.5 must raise the question, so the test accepts
        // a threshold anywhere between.
        game.Hold(Driver.Strait, 2);
        Assert.False(UI.Has<CommonPanel>());
        game.Hold(Driver.Strait, 5.5f).Until("Finger of Doom").Tap("OK").Until("no admiral").Tap("Shake the sea");
        game.Wait(1.5f);
        Assert.True(Player.m_closeSeaWar && game.Sees("Fingers"));
        Assert.Equal([Targets.BossBoat], Sea.All.Select(boat => boat.m_unique));
        // While the sea war is closed a new boat must be refused, so the list stays empty.
        Sea.CreateBoat(2);
        Assert.Empty(Sea.Boats);

        game.Save().Restart(away: TimeSpan.FromDays(1)).Enter().Welcomed();
        Assert.False(Player.m_closeSeaWar);
        game.OpenSea();
        Assert.False(game.Sees("Fingers"));
    }

    [Fact]
    public void AMonsterComesHomeAfterHoursAwayAndAFeebleOneAsTheForecastSaid()
    {
        using var game = Driver.Play("expeditions").OpenExpeditions();
        // These two are offers, not monsters. The hero goes to the one with the lowest power,
        // which makes his return likely.
        var strong = Player.m_Explores.Keys.MinBy(offer => offer.m_power)!;
        var feeble = Player.m_Explores.Keys.Last(offer => offer != strong);
        game.Tap($"Areas/Area{(int)strong.m_area}").Until("CityPanel").Wait(0.4f).Tap("Selector/Btn_OneAdd").Wait(0.2f);
        // The nickname is kept as text, so that he can be recognised among the monsters loaded
        // after the restart.
        var hero = Game.MonsterManager.GetEntity(Game.MonsterManager.m_selector[0])!.m_nickName;
        var heroReturns = Forecast(game);
        Assert.True(heroReturns);
        game.Tap("Center/Start").UntilGone("CityPanel");

        var weakling = Game.MonsterManager.entities.Values.MinBy(monster => monster.mScore)!;
        // The weakling joins the party by code, not by a tap, so the message is sent by hand to
        // tell the open panel before its forecast is read.
        game.Tap($"Areas/Area{(int)feeble.m_area}").Until("CityPanel").Wait(0.4f)
            .Do(() => Game.MonsterManager.AddSelector(weakling.m_index))
            .Do(() => Send(GameConstData.UI_EXPLOREMONSTER, weakling.m_index)).Wait(0.2f);
        Assert.False(Forecast(game));
        game.Tap("Center/Start").UntilGone("CityPanel");
        game.Wait(0.5f);
        // Rows out of use stay in the tree, so only the active ones are counted: one for each trip
        // under way.
        Assert.Equal(2, game.FindAll("Content/Item").Count(row => row.ActiveInTree));

        var gold = Player.m_gold;
        game.Restart(away: TimeSpan.FromHours(13)).Enter().Welcomed().OpenExpeditions();
        Assert.Contains("home!", game.Read("Times"));
        game.Tap($"Areas/Area{(int)strong.m_area}");
        Assert.Equal(heroReturns, Game.MonsterManager.entities.Values.Any(monster => monster.m_nickName == hero));
        if (heroReturns) game.Until("LotsAwardTip").Until(() => Player.m_gold > gold).Tap("LotsAwardTip/Close");
        game.UntilGone("LotsAwardTip").Tap($"Areas/Area{(int)feeble.m_area}").Until("MonsterDeath");
        Assert.DoesNotContain(Game.MonsterManager.entities.Values, monster => monster.m_nickName == weakling.m_nickName);
    }

    /// <summary>
    /// The forecast is told only by a picture, so its file name is read: result_1.svg promises a
    /// return, and any other picture counts as false.
    /// </summary>
    static bool Forecast(Driver game) => game["ExploreBg/Result"].Get<Image>().Picture!.Name.EndsWith("result_1.svg");
}
