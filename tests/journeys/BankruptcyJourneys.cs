/*
 * Plays the save of a ruined realm through three rescues and a final fall, then shows that the
 * reign begun afterwards works. Each payday leaves the purse below zero and a video restores it,
 * until the third rescue is spent and the panel offers only a restart. The steps depend on each
 * other, since the count of rescues carries over from round to round.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class BankruptcyJourneys : IDisposable
{
    readonly Driver game = Driver.Play("broke");

    public void Dispose() => game.Dispose();

    [Fact]
    public void PaydayRuinsThePlayerThreeTimesThenANewReignSummonsAndFights()
    {
        for (var ruin = 1; ruin <= 3; ruin++)
        {
            // The first payday comes from the save as time runs; the later ones are called up by
            // hand.
            if (ruin > 1) game.Do(() => Game.EventManager.CheckNormalEvent(NormalEvents.Payday, null));
            game.Until(() => UI.Get<EventPanel>()?.ShownTitle == "Payday", 20, "payday");
            game.Tap("Btn_Choice_1").Until("CommonPanel3");
            Assert.True(Player.mGold < 0);
            game.Tap("Btn_Down");
            // The second question does not come each time, so it is answered only when seen.
            if (game.Wait(0.5f).Sees("Watch instead")) game.Tap("Watch instead");
            game.WatchVideo().UntilGone("CommonPanel3");
            // The purse was below zero and now holds exactly 3000, so the debt is wiped out rather
            // than deducted.
            Assert.Equal((3000, ruin), (Player.mGold, Player.m_lastGoldCount));
            // Takes the rescue gold away again, so that the next payday ruins the realm too.
            game.Do(Player.ResetGold);
        }

        // Keeps the old object, to show that the restart replaces Player instead of resetting it.
        var fallen = Player;
        game.Do(() => Game.EventManager.CheckNormalEvent(NormalEvents.Payday, null))
            .Until(() => UI.Get<EventPanel>()?.ShownTitle == "Payday", 5).Tap("Btn_Choice_1").Until("Infos_2/Btn_Restart");
        Assert.False(game.Sees("Btn_Down"));
        game.Tap("Btn_Restart").UntilGone("CommonPanel3", 10).Enter();

        Assert.NotSame(fallen, Player);
        Assert.Equal((3000, 0, 0), (Player.mGold, Player.m_lastGoldCount, Player.m_currEvents.Count));
        Assert.Empty(Player.m_eventSave.m_gameCheck);
        game.StartRun();
        // Popups can cover the summoning, so they are cleared once a second; the limit of 90 keeps
        // a stuck run from looping forever.
        for (var seconds = 0; Player.mSummonTotal != 0 && seconds < 90; seconds++)
        {
            if (game.Sees("LotsAwardTip")) game.Tap("Collect");
            if (game.Sees("Attendance/Close")) game.Tap("Attendance/Close");
            game.Wait(1);
        }
        Assert.Equal(0, Player.mSummonTotal);
        Assert.NotEmpty(Game.MonsterManager.entities);
        Assert.True(game.StartBattle(1).FightOn());
    }
}
