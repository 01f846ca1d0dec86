/*
 * Plays the roster, release screen, basin and expedition selector through the Driver, and checks
 * both what the screen shows and the game's own state. xUnit builds a new instance for each test
 * case, so each one starts its own "roster" game in the field and Dispose ends it. A test taps
 * nodes by name or path, waits for a node to come or go or for the effects to settle, and then
 * reads Player and Game.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class MonsterCareTests : IDisposable
{
    readonly Driver game = Driver.Play("roster");

    static MonsterManager Roster => Game.MonsterManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheRosterHealsAllAndTheDetailDialogShowsOneAtATime()
    {
        var gold = Player.mGold;
        game.Tap("Down/Monster", "Healall", "CommonPanel/Btn_Up").UntilGone("CommonPanel");
        Assert.All(Roster.entities.Values, monster => Assert.Equal(1, monster.Percent2));
        Assert.True(Player.mGold < gold);

        game.Tap("Content/Monster[0]", "Btn_Last");
        // Single fails on none as well as on two, so the dialog must have moved its mark off the
        // first monster, not just added one.
        var weakest = Assert.Single(Roster.entities.Values, monster => monster.isShow);
        // From row 0, Btn_Last has to lead to the final key of the score order.
        Assert.Equal((Roster.SortKeyByScore()[^1], "attack"), (weakest.mIndex, weakest.m_skeleton.GetCurrentAnim()));

        game.Tap("CloseButton").UntilGone("MonsterDetail");
        Assert.False(weakest.isShow);
    }

    [Theory]
    [InlineData("Image/No")]
    [InlineData("Cage")]
    [InlineData("Panel/Back")]
    public void EveryWayOutOfReleasingLetsTimeRunAgain(string wayOut)
    {
        game.Tap("Down/Monster", "Killall", "Image/All");
        // Without this check the false below could pass on a pause that never began.
        Assert.True(Game.GameData.mTimePause);

        game.Tap(wayOut).Wait(1);
        // All six monsters were marked, so a count of six shows that leaving the screen releases
        // none of them.
        Assert.Equal((false, true, 6), (Game.GameData.mTimePause, game.CanTap("Down/Monster"), Roster.entities.Count));
    }

    [Fact]
    public void APressOnAScreenThatClosesDuringItsBounceDoesNothing()
    {
        game.Tap("Down/Monster").Until("Killall");
        var release = game["Killall"];
        // The release button bounces first; another tab closes the screen before it settles.
        game.Tap(release).Tap("Down/Package").Wait(1);
        // Had the press still acted, the release screen would have paused time, as the test above
        // shows.
        Assert.Equal((false, true), (Game.GameData.mTimePause, UI.Has<Backpack>()));
    }

    [Fact]
    public void AGravestoneTellsTheTimeServedAndGroupsTheFigures()
    {
        foreach (var monster in Roster.entities.Values)
        {
            (monster.m_fightNum, monster.m_killNum) = (1234, 1480);
            // The same month and tenth one year back give exactly 1 year. The 5 tenths passed
            // next, at three to a month, add 1 month and 2 tenths.
            monster.m_date = new(Player.mYear - 1, Player.mMonth, Player.mTenth);
        }
        game.PassTenths(5);

        game.Tap("Down/Monster", "Killall", "Content/Monster[0]/Toggle", "Image/Yes").Until("MonsterDeath");
        Assert.Equal(("1 yr 1 mo 2 tenths", "1,234", "1,480"), (game.Read("Text2/Age"), Figure("Records/Fight"), Figure("Records/Kill")));

        string Figure(string target) => game.Read(target).Split(' ')[0]; // the figure, without its caption
    }

    [Fact]
    public void OnlyTheMarkedAreReleasedAndEachGetsAGravestone()
    {
        game.Tap("Down/Monster", "Killall", "Content/Monster[0]/Toggle", "Image/Yes", "Btns/Submit").UntilGone("MonsterDeath");

        // The list now has a spare row, whose old monster is the one to be spared.
        var spared = Roster.SortKeyByScore()[^1];
        // Six less the one released leaves five rows. All marks the five and the toggle on row 4,
        // the last, unmarks the spared one, so four gravestones follow.
        game.Tap("Killall", "Image/All").Wait(0.3f).Tap("Content/Monster[4]/Toggle", "Image/Yes").Until("MonsterDeath");
        Assert.Equal("Farewell 1/4", game.Read("Submit/Num"));
        Assert.Equal([spared], Roster.entities.Keys);

        // A death while the gravestones are open joins the same queue, so the total goes from 4 to
        // 5 and the place in it stays at 1.
        Roster.KillMonster(spared);
        Assert.Equal("Farewell 1/5", game.Wait(0.1f).Read("Submit/Num"));
        game.Tap("CloseAll").UntilGone("MonsterDeath").Until("Empty_Tip");
        Assert.Equal((0, false), (Roster.mRelease.Count, Game.GameData.mTimePause));
    }

    [Fact]
    public void TheBasinTakesWhatIsHeldAtThePressAndNoGoldAtItsCap()
    {
        const int Spoils = 7;
        var items = Game.PropertyManager;
        items.AddPropInOtherWay(Spoils, 2);
        // The worth is read while the stack is still held, because the lookup can give null and
        // the feeding uses up all of it.
        var (fodder, worth) = (Player.mBasin.mFodder, items.GetPropertyItem(Spoils)!.m_feed);
        game.Tap("Down/Monster", "Cage");
        // This one comes after the screen has opened, so the basin must count 3 at the press, not
        // the 2 it opened with.
        items.AddPropInOtherWay(Spoils, 1);
        game.Tap("Btn_OneAdd").Wait(0.3f);
        Assert.Equal((fodder + 3 * worth, 0), (Player.mBasin.mFodder, items.AmountOf(Spoils)));

        var gold = Player.mGold;
        game.Tap("Btn_UpGrade", "Btn_Improve").Wait(0.3f).Tap("Btn_Improve").Wait(0.3f);
        Assert.Equal(2, Player.mBasin.mLevel);
        Assert.InRange(gold - Player.mGold, 1000, 1100);

        gold = Player.mGold;
        // The level is put at the cap by hand, and the press that follows must then cost nothing.
        Player.mBasin.m_level = Basin.LevelCap;
        game.Tap("Btn_Improve").Wait(0.3f);
        Assert.Equal(gold, Player.mGold);
    }

    [Fact]
    public void FedDropsFillTheBasinAndEachAddsItsBuff()
    {
        const int LifeDrop = 107;
        var (items, basin) = (Game.PropertyManager, Player.mBasin);
        items.AddPropInOtherWay(LifeDrop, 4);
        var (fodder, layers) = (basin.mFodder, Layers());
        // The tap needs a row number, so this repeats the filter and order of the list on screen.
        // If that list changes, this must change with it.
        var row = items.entities.Values.Where(stack => stack.m_feed > 0 && !stack.m_isSpec).ToList().FindIndex(stack => stack.m_id == LifeDrop);
        game.Tap("Down/Monster", "Cage", $"Scroll_Props_BagPack/Viewport/Content/Item[{row}]/Image").Wait(0.5f);
        // The amount starts at 1, so two presses of Plus make it 3 of the 4 held.
        game.Tap("Plus").Wait(0.2f).Tap("Plus").Wait(0.2f);
        Assert.Equal("3/4", game.Read("Image_Q"));
        game.Tap("PropertyDetail2/Buy").UntilGone("PropertyDetail2");
        var worth = items.GetPropertyItem(LifeDrop)!.m_feed;
        Assert.Equal((1, fodder + 3 * worth, layers + 3), (items.AmountOf(LifeDrop), basin.mFodder, Layers()));

        // A basin without the buff counts as 0 layers, so the difference of 3 holds whether or not
        // it had some before.
        int Layers() => basin.m_buffs.TryGetValue(BasinBuffType.Life, out var buff) ? buff.m_layer : 0;
    }

    [Fact]
    public void AnExpeditionHasOneSlot()
    {
        Roster.FreeAll();
        UI.Open<MonsterSelector>(selector => selector.SetFrom(0, -1, isExplore: true, -1));
        game.Tap("Item[2]/select", "Item[0]/select").Until("The party is full");

        // The first choice keeps the slot: the second neither replaces it nor goes into the next
        // one, which stays 0.
        Assert.Equal([Roster.SortKeyByScore()[2], 0, 0, 0], Roster.mSelector);
        Assert.True(game.Sees("Num1/in") && game.Sees("Lock2"));
    }
}
