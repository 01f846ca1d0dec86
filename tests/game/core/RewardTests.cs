/*
 * Checks that missions, activity chests, achievements, royal friendships and shop stock pay or
 * restock by their rules, and that no reward is paid twice. Most tests raise a counter through
 * Player, claim the reward, then claim again and compare. Purse and ItemsHeld read the live game
 * at each call, so a value from before a step must be kept in a local. The upgrade test goes
 * through a save and a restart instead.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class RewardTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    /// <summary>
    /// Tuples compare by value, so one Assert.Equal shows that gold, spar and activity have all
    /// stayed the same.
    /// </summary>
    static (int Gold, int Spar, float Activity) Purse => (Player.mGold, Player.mBitcoin, Player.m_activity);
    static int ItemsHeld => Game.PropertyManager.entities.Values.Sum(item => item.m_amount);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMissionPaysOnlyWhenDoneAndOnlyOnce()
    {
        var mission = Player.m_missionRecord.Keys.Select(id => Game.MissionManager.GetMissionByID(id)!)
            .First(each => each.m_misstype == missionType.win);
        Assert.False(Player.GetMissionAward(mission.m_id));

        // The loop clicks m_num + 1 times, one more than the mission asks for.
        for (var i = 0; i <= mission.m_num; i++) Player.ClickMission(missionType.win);
        Assert.True(Player.GetMissionAward(mission.m_id));
        var paid = Purse;

        Assert.False(Player.GetMissionAward(mission.m_id));
        Assert.Equal(paid, Purse);
        // Gold and spar are summed so that the check holds whichever of them the mission pays.
        // This relies on a start with 3000 gold and no spar.
        Assert.Equal((3000 + mission.m_number, mission.m_activeNumber), (paid.Gold + paid.Spar, paid.Activity));
    }

    [Fact]
    public void ChestsPayAtOnceAndOnceAWeekThoughTheirPopupIsStillLoading()
    {
        var before = ItemsHeld;
        // The additions come to 14 × 25 = 350, yet activity ends at 275 and each chest has paid
        // once. No frame is run before the assertions, so payment cannot depend on the popup.
        for (var i = 0; i < 14; i++) Player.AddActive(25);

        Assert.Equal(4 + 3 + 3, ItemsHeld - before);
        Assert.Contains(Player.mBitcoin, (int[])[10, 20, 50]);
        Assert.Equal(275, Player.m_activity);
    }

    [Fact]
    public void AnAchievementPaysOnceAndHandsItsCountToItsNextLevel()
    {
        var first = Game.AccompManager.GetAllAcc().First(each => each is { type: AccompType.SummonNum, m_level: 1 });
        Assert.False(Player.GetAccompAward(first.m_id));

        for (var i = 0; i <= first.num; i++) Player.ClickAccomp(AccompType.SummonNum, openPlane: true);
        Assert.True(Player.GetAccompAward(first.m_id));

        Assert.False(Player.GetAccompAward(first.m_id));
        // The surplus click is carried over too: a first level that asks for 10 and gets 11 clicks
        // starts the next one at 11.
        Assert.Equal(first.num + 1, Player.m_accomp[first.m_nextId].times);
    }

    [Fact]
    public void AKingsFriendshipIsPaidOnce()
    {
        var friendship = Game.AccompManager.GetAllAcc().First(each => each.type == AccompType.Favorability);
        bool PaysAt(Friendly degree)
        {
            Player.ClickAccomp(AccompType.Favorability, friendship.m_beelze, degree, openPlane: true);
            return Player.GetAccompAward(friendship.m_id);
        }

        // The elements are evaluated from left to right and each call changes the state: F_5 is
        // too low, F_6 pays, and a second F_6 finds the reward taken.
        Assert.Equal([false, true, false], [PaysAt(Friendly.F_5), PaysAt(Friendly.F_6), PaysAt(Friendly.F_6)]);
    }

    [Fact]
    public void AKingsMissionToPassNeedsNoMonsterType()
    {
        var id = Enumerable.Range(0, 200)
            .First(each => Game.MissionManager.GetKingMissionById(each)?.m_misstype == KingMissionType.Pass);
        // The local and the dictionary share one record object, so the completion set by AddCity
        // shows up here. The routine that AddCity returns is not run to its end, so the call
        // itself must do the marking.
        var record = Player.m_kingTasksPrograss[id] = new(0, Completion.UnCompletion);

        Player.AddCity(4);
        Player.AddCity(5);

        Assert.Equal(Completion.JustCompletion, record.completion);
    }

    [Fact]
    public void TheMerchantKeepsSoldOutSlotsAndRestocksEvenWhenAllIsSoldOut()
    {
        // Recording the full m_num of an item as bought sells it out.
        static void BuyUp(int id) => Player.AddShopRecord(id, Game.PropertyManager.GetPropertyConfig(id)!.m_num, false);
        Player.SetNormalProperty(null);
        var potion = Player.m_shopPropertyRecord1[3];
        BuyUp(potion);
        // Restocking is random, so it is repeated 20 times; the sold-out item must keep slot 3 and
        // no item may appear twice.
        for (var roll = 0; roll < 20; roll++)
        {
            Player.RefreshNormal();
            Assert.Equal(potion, Player.m_shopPropertyRecord1[3]);
            Assert.Distinct(Player.m_shopPropertyRecord1);
        }

        // With four runes sold out the special shelf must still fill five different slots.
        foreach (var rune in (int[])[407, 408, 409, 410]) BuyUp(rune);
        Player.SetSpecialProperty();
        Assert.Equal(5, Player.m_shopPropertyRecord2.Distinct().Count());
    }

    [Fact]
    public void UpgradeGiftsJoinTheSavedStacks()
    {
        // Sub-version 0 makes the next load run the upgrade. Its 3 tickets must be added to the 3
        // already saved, giving 6 in one stack.
        CoreMain.Save.SaveFileSubVersion = 0;

        game.Save().Restart().Enter();

        Assert.Equal(3 + 3, Game.PropertyManager.entities[PlayerData.AdTicketItem].m_amount);
        Assert.Equal(2, Game.PropertyManager.entities[49].m_amount);
    }
}
