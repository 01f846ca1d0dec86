/*
 * Checks the city panel of the world map through the Driver: the alarm line, the monster slots,
 * the tower's floor list and the way back from a battle that fails to start. The tests change a
 * city's fields directly, then have the panel read them again by a message or by opening it, and
 * count or read the nodes it shows.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class CityPanelTests
{
    static int Count(Driver game, string target) => game.FindAll(target).Count;

    [Fact]
    public void TheAlarmLineNeverKeepsWhatTheLastTargetShowed()
    {
        using var game = Driver.Play("campaign-early").PickTarget(5);
        var city = Game.CityManager.GetEntity(5)!;
        (int Defense, bool Guarded, int Lit, string Text)[] stages =
            [(39, false, 0, "napping"), (40, false, 1, "alarmed"), (10, true, 3, "Hero"), (90, false, 2, "firing")];
        foreach (var (defense, guarded, lit, text) in stages)
        {
            (city.m_defense, city.m_WarriorComing, city.m_warrior.m_hp) = (defense, guarded, 1);
            Send(GameConstData.UI_CITYPANEL_UPDATE);
            Assert.Equal(lit, Count(game, "DefenseFill/Lit"));
            Assert.Contains(text, game.Read("DefenseFill/Defense"));
        }
    }

    [Fact]
    public void AVideoLendsTheFirstLockedSlotAndNoOther()
    {
        using var game = Driver.Play("first-raid").PickTarget(1).Tap("Center/Start").Until("needs at least one monster");
        // Three slots are locked but only one carries the unlock button; after the video two stay
        // locked and neither gains one.
        Assert.Equal((3, 1), (Count(game, "Selector/lock"), Count(game, "Btn_UnLock")));

        game.Tap("Item2/Btn_UnLock", "Watch instead").WatchVideo().Until("Item2/tempTime");
        Assert.Equal((2, 0), (Count(game, "Selector/lock"), Count(game, "Btn_UnLock")));
        Assert.Equal("18 tenths", game.Read("Item2/tempTime"));
        game.Tap("Item2/select").Until("MonsterSelector");
    }

    [Fact]
    public void ATowerOffersItsNextFloorAndShowsOneMoreLocked()
    {
        using var game = Driver.Play("campaign-south").PickTarget(Targets.FuryTower).Tap("Selector/Btn_OneAdd");
        var tower = Game.CityManager.GetEntity(Targets.FuryTower)!;
        (int Won, bool Complete, string Best, int Rows, int Locked)[] records =
            [(0, false, "0", 2, 1), (28, false, "28", 30, 1), (29, false, "29", 30, 0), (29, true, "30", 30, 0)];
        foreach (var (won, complete, best, rows, locked) in records)
        {
            (tower.m_bossFightLevel, tower.m_isComplete) = (won, complete);
            UI.Open<CityPanel>(panel => panel.SetBossFight(Targets.FuryTower));
            game.Wait(1).Tap("LevelChoose");
            Assert.Equal((best, rows, locked), (game.Read("Highest"), Count(game, "TempItem"), Count(game, "TempItem/Lock")));
        }

        game.Tap("TempItem[4]", "Phantom/ScrollView/Item[1]").Until("BuffDetail");
        // Rows and m_lastLevel count from 0 and the label from 1, so row 4 is floor 5.
        Assert.Equal((4, "Floor 5"), (tower.m_lastLevel, game.Read("LevelChoose")));
        // A brace would be a placeholder left unfilled in the text.
        Assert.DoesNotContain("{", game.Read("BuffDetail"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABattleThatCannotBeginLeavesThePlayerOnAWorkingMap(bool isGone)
    {
        using var game = Driver.Play("campaign-early");
        var (city, camps, fights) = (Game.CityManager.GetEntity(5)!, 0, Player.m_fightNum);
        // Kept before the path is spoilt, so that the same city can be fought at the end.
        var model = city.Config.m_asset.m_model;
        city.CalculateAffiliatedCity(ref camps, must: true);
        game.PickTarget(5, affiliated: true);
        // Two ways to fail: the target vanishes after it was picked, or its model path leads
        // nowhere usable.
        if (isGone) city.RemoveAfCity();
        else city.Config.m_asset.m_model = "Models/Cities/Atlantis";

        // Both the pauses and the blocked buttons must clear, or the player would be stuck on the
        // map.
        game.SetOut().Until("Cowards").Until(() => Game.GameData.m_timePause.Count == 0 && game.CanTap("Down/Monster"));
        Assert.True(UI.Has<CitySelector>());
        if (isGone) Assert.Equal(fights, Player.m_fightNum);

        city.Config.m_asset.m_model = model;
        // A real attack on the same city shows that the failed one left nothing behind to block
        // it.
        game.Attack(5).Until("GameInfo");
    }
}
