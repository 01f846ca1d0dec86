/*
 * Checks how events, gossip and petitions reach the player and how they are settled. Each test
 * starts on a fresh "court" stage, puts something in motion through the event manager or Player,
 * and waits on Shown, the title of the open event panel. Player.m_currEvents is the queue behind
 * that panel: its head is the event being shown, and an answered event has to leave it before the
 * calendar runs on.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class EventJourneys : IDisposable
{
    /// <summary>
    /// Events and gossip are numbered separately, so GhostAccountant and PrideInALake can both be
    /// 1.
    /// </summary>
    const int GhostAccountant = 1, PaladinsMassing = 10, PrideInALake = 1;

    readonly Driver game = Driver.Play("court").Wait(1);

    public void Dispose() => game.Dispose();

    static GameEventManager Events => Game.EventManager;
    /// <summary>
    /// Gives an empty string when no event panel is open, so waits can compare it without a null
    /// check.
    /// </summary>
    static string Shown => UI.Get<EventPanel>()?.ShownTitle ?? "";

    [Fact]
    public void TheCalendarRaisesAnEventThatIsAnsweredAndTheWorldMovesOn()
    {
        // The roll is sure to come up; the event that it picks may not be fit to show yet, and then the next tenth rolls again.
        for (var tenth = 0; tenth < 5 && Shown == ""; tenth++)
        {
            // Puts the calendar half a second before the end of a tenth, so the wait of 2 crosses
            // into the next one and triggers the roll.
            game.Do(() => (Player.eventClickTime, Player.m_gameTimer) = (10, GameConstData.m_baseTime - 0.5f)).Wait(2);
        }
        game.Until(() => Shown != "", 1, "a random event");
        Assert.True(Game.GameData.mTimePause);
        var raised = Player.m_currEvents.Peek().m_index;
        Assert.Contains(raised, Events.mNormal);
        // An event may lead on to further steps, so the first choice is pressed until the panel is
        // gone, three times at most.
        for (var steps = 0; UI.Has<EventPanel>() && steps < 3; steps++) game.Tap("Btn_Choice_1").Wait(0.6f);

        Assert.DoesNotContain(Player.m_currEvents, entry => entry.m_index == raised);
        game.Until(() => !Game.GameData.mTimePause, 2, "the calendar to run");
    }

    [Fact]
    public void AChainStepSurvivesARestartAndIsPaidForOnce()
    {
        // The first choice leads to one of two steps, and the test has to cope with either.
        string[] outcomes = ["Money in the Margins", "The Audit"];
        game.Do(() => Events.CheckNormalEvent(GhostAccountant, null)).Until(() => Shown == "The Ghost Accountant", 3);
        var gold = Player.mGold;
        game.Tap("Btn_Choice_1").Until(() => outcomes.Contains(Shown), 3, "the ghost's work");
        var step = Shown;
        Assert.Equal(gold - 300, Player.mGold);

        // The restart happens with the step still open. The same step must come back, and the 300
        // gold already paid must not be taken again.
        game.Restart().Enter().Until(() => Shown == step, 5, step);
        Assert.Equal(gold - 300, Player.mGold);
        // A child index of -1 would mean the event's opening and not a step further down its
        // chain.
        Assert.NotEqual(-1, Player.m_currEvents.Peek().m_childIndex);

        game.Tap("Btn_Choice_1").Until(() => Player.m_currEvents.Count == 0, 3, "the chain to end");
        // From the starting gold this comes to -300 + 1400 = 1100 more after the first outcome, or
        // -300 - 400 = 700 less after the audit.
        Assert.Equal(gold - 300 + (step == outcomes[0] ? 1400 : -400), Player.mGold);
    }

    [Fact]
    public void GossipReachesTheLogAndTheTicker()
    {
        // A gossip has two texts: this one runs in the ticker, while m_descLiuyan goes into the
        // log.
        var text = Events.GetGossips(PrideInALake)!.m_descGuangbo;
        game.Do(() => Events.TriggerGossip(PrideInALake, null)).Until(() => game.Sees(text), 20, "the ticker");
        game.Tap("RightGroup/News").Until("Gossip").Until(Events.GetGossips(PrideInALake)!.m_descLiuyan);
        Assert.Equal(Events.GetGossips(PrideInALake)!.m_descLiuyan, Player.m_grossipSys.m_grossips[^1].m_detail);
        game.Tap("Close_").UntilGone("Gossip");
    }

    [Fact]
    public void TheLogDatesEveryNewMonthButNotTheOneItOpensWith()
    {
        var log = Player.m_grossipSys.m_grossips;
        log.Clear();
        foreach (var (text, date) in new[] { ("Crows", "Early Mar 301"), ("Frogs", "Late Mar 301"), ("Hail", "Early Apr 301") })
        {
            // Two entries fall in March and one in April, and they are in place before the log
            // opens and builds its rows.
            log.Add(new() { m_detail = text, m_leftTime = -1, m_Datetime = date });
        }
        game.Do(() => UI.Open<Gossip>()).Until("Hail").Wait(0.5f);

        var rows = game.FindAll("Content/GossipPanel");
        Assert.Equal(["Crows", "Frogs", "Hail"], rows.Select(row => row.Get<Text>("Item/Body/Desc").Value));
        // Crows opens the log and gets no date, Frogs is still in March, and Hail is the first of
        // a new month, so its row alone shows the date and the gap.
        Assert.Equal([false, false, true], rows.Select(row => row["Item/Time"].Active));
        Assert.Equal([false, false, true], rows.Select(row => row["Empty"].Active));
    }

    [Fact]
    public void APetitionIsGrantedOnceHoweverOftenThePlayerPresses()
    {
        var pending = Player.m_applications;
        var (gold, cost) = (Player.mGold, pending.m_cost);
        // The cost is at least a tenth of the gold, rounded up: 1234 gold would need 124 or more.
        Assert.True(cost >= Math.Ceiling(0.1 * gold));
        // Without a monster in the park, the later check on raised damage would pass over an empty
        // list.
        game.AddMonster();
        var attack = Game.MonsterManager.entities.Values.Select(monster => monster.m_damage).ToList();

        // The second press comes during the decree's animation, past the hit test.
        game.Tap("RightGroup/Applications").Until("Applys").Tap("Image/Use");
        game.Do(() => UI.Get<Applys>()!.SceneObject.Get<Button>("Image/Use").Tap());
        Assert.Equal(gold - cost, Player.mGold);
        game.UntilGone("Applys", 8);

        Assert.Equal(gold - cost, Player.mGold);
        // An index of -1 means that no petition is pending, which also takes its button off the
        // screen.
        Assert.Equal(-1, pending.m_idx);
        Assert.All(Game.MonsterManager.entities.Values.Zip(attack), pair => Assert.True(pair.First.m_damage > pair.Second));
        Assert.False(game.Sees("RightGroup/Applications"));
    }

    [Fact]
    public void AnEntryThatNoDialogCanShowIsDroppedAndTheQueueGoesOn()
    {
        game.Do(() =>
        {
            // The first two entries cannot be shown: a dialog named "Restart" and an event number
            // that is expected to have no event. Both must be dropped, leaving the third as the
            // only one in the queue.
            Player.AddOneEvent(new(EventInfo.Dialog, EventInfo.Dialog, "Restart", null));
            Player.AddOneEvent(new(EventInfo.Normal, 999, "", null));
            Player.AddOneEvent(new(EventInfo.Normal, GhostAccountant, "", null));
        }).Until(() => Shown == "The Ghost Accountant", 5);
        Assert.Single(Player.m_currEvents);
    }
}
