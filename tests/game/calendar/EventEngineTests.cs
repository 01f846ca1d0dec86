/*
 * Checks the event queue, the event panel, the yearly tribute's bookkeeping and the gossip log
 * inside a running game. A Driver starts that game for each test and Dispose ends it, and the
 * tests read and change its state through the static Player, Game, Events and UI. Work that
 * touches the panel goes through game.Do, followed by Wait or Until, because the panel needs some
 * frames to catch up. Show is the usual way in: it replaces whatever is queued with one event and
 * opens it, after which a test taps Btn_Choice buttons and compares Shown with the expected title.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class EventEngineTests : IDisposable
{
    /// <summary>
    /// GhostAccountant is an index among the normal events, while PaydayAdChoice is the number at
    /// the end of a Btn_Choice name, which counts from 1.
    /// </summary>
    const int GhostAccountant = 1, PaydayAdChoice = 2;
    /// <summary>
    /// The values 4 and 5 each occur twice because training events and gossips are numbered in
    /// separate lists. The first pair goes with EventInfo.Training or TriggerTrainEvent, the second
    /// with TriggerGossip.
    /// </summary>
    const int VisitingProfessor = 4, ReportCards = 5, HeroicBallads = 4, TalesOfHorror = 5;

    readonly Driver game = Driver.Play("court").Wait(0.5f);

    public void Dispose() => game.Dispose();

    static GameEventManager Events => Game.EventManager;
    static string Shown => UI.Get<EventPanel>()?.ShownTitle ?? "";

    /// <summary>
    /// Enqueues directly instead of calling AddOneEvent, so the refusal of duplicates plays no
    /// part. The queue is emptied first, which leaves this event at its head when CheckAllEvent
    /// runs. The Driver is returned so that taps can be chained.
    /// </summary>
    Driver Show(int type, int idx, object? data = null) => game.Do(() =>
    {
        UI.CloseAll();
        Player.m_currEvents.Clear();
        Player.m_currEvents.Enqueue(new(type, idx, "", data));
        Events.SetDoing();
        Events.CheckAllEvent(false);
    }).Wait(0.5f);

    /// <summary>
    /// Two events are the same when both type and index agree: Training 11 beside Normal 11 gives 2
    /// entries, Normal 11 twice gives 1. Dialogs are exempt, so the same dialog added twice still
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(EventInfo.Training, 11, EventInfo.Normal, 11, 2)]
    [InlineData(EventInfo.Normal, 11, EventInfo.Normal, 11, 1)]
    [InlineData(EventInfo.Training, 3, EventInfo.Training, 3, 1)]
    [InlineData(EventInfo.Dialog, EventInfo.Dialog, EventInfo.Dialog, EventInfo.Dialog, 2)]
    public void TheQueueRefusesOnlyTheSameEventOfTheSameKind(
        int firstType, int firstIdx, int secondType, int secondIdx, int queued)
    {
        Player.m_currEvents.Clear();
        Player.AddOneEvent(new(firstType, firstIdx, firstType == EventInfo.Dialog ? "ShowStoreScore" : "", null));
        Player.AddOneEvent(new(secondType, secondIdx, secondType == EventInfo.Dialog ? "ShowStoreScore" : "", null));
        Assert.Equal(queued, Player.m_currEvents.Count);
    }

    [Fact]
    public void AVideoThatEndsAfterItsEventHasGoneChangesNothing()
    {
        Show(EventInfo.Normal, NormalEvents.Payday).Tap($"Btn_Choice_{PaydayAdChoice}");
        // The prompt does not have to appear, so it is tapped only if seen.
        if (game.Wait(0.5f).Sees("Watch instead")) game.Tap("Watch instead");
        game.Until("Intermission");
        // Read while the video is already running, so a difference at the end can only come from
        // what happens after this point.
        var gold = Player.mGold;
        game.Do(() =>
        {
            // Swaps the event under the running video: the panel closes, Payday leaves the queue
            // and event 1 takes its place.
            UI.Close<EventPanel>();
            Player.m_currEvents.Clear();
            Player.AddOneEvent(new(EventInfo.Normal, 1, "", null));
            Events.SetDoing();
            Events.CheckAllEvent(false);
        });
        game.WatchVideo().Wait(0.5f);

        Assert.Equal("The Ghost Accountant", Shown);
        Assert.Equal(gold, Player.mGold);
        // The replacement must still be queued. If the end of the video finished whichever event
        // is current, it would remove this one.
        Assert.Single(Player.m_currEvents);
    }

    [Fact]
    public void ATrainingEventKeepsNothingOfTheNormalEventBeforeIt()
    {
        Show(EventInfo.Normal, NormalEvents.Payday);
        // The scene object is kept across both events, so the later checks look at the very
        // buttons that Payday has set up.
        var panel = UI.Get<EventPanel>()!.SceneObject;
        // Makes sure that the ad mark is on before the change, or its absence afterwards would
        // prove nothing.
        Assert.True(panel["Infos/Btn_Choice_2/AdImage2"].Active);
        // The colour of Payday's first button is what the second button must have once the
        // training event is shown.
        var yes = panel.Get<Panel>("Infos/Btn_Choice_1").Color;

        game.Do(() => Events.TriggerTrainEvent(VisitingProfessor)).Wait(0.3f);
        Assert.Equal("The Visiting Professor", Shown);
        Assert.False(panel["Infos/Btn_Choice_2/AdImage2"].Active);
        Assert.Equal(yes, panel.Get<Panel>("Infos/Btn_Choice_2").Color);
    }

    [Fact]
    public void ADialogClosedWithoutAnAnswerComesBackAtTheSameStep()
    {
        Show(EventInfo.Normal, GhostAccountant).Tap("Btn_Choice_2").Until(() => Shown == "A Spectral Permit", 3);
        // Closes the panel without tapping an answer, so the event remains unanswered. The wait is
        // kept short because the panel has to be seen missing before it comes back.
        game.Do(() => UI.Close<EventPanel>()).Wait(0.2f);
        Assert.False(UI.Has<EventPanel>());
        game.Until(() => Shown == "A Spectral Permit", 3, "the watchdog");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheStrikersCanBeSackedOnlyWithAFileOfGrudges(int grudges, bool offered)
    {
        // The grudges are added before the event is shown, since the answers on offer depend on
        // them: 1 is too few, 2 is enough. Taking the first answer brings the count back to 0 in
        // both cases.
        game.Do(() => Player.AddFairNum(grudges));
        Show(EventInfo.Normal, NormalEvents.FairsPardoned);
        Assert.Equal(offered, game.Sees("Sack the ringleaders"));
        game.Tap("Btn_Choice_1").Until(() => !UI.Has<EventPanel>(), 3);
        Assert.Equal(0, Player.m_wrongNum);
    }

    /// <summary>
    /// God must be strictly the lowest to be drilled: 0 against 500 and 500 gives God Remedial,
    /// while three times 500 is a tie and gives Well Rounded, as does a weak human score.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 500, "God Remedial")]
    [InlineData(500, 0, 500, "Well Rounded")]
    [InlineData(500, 500, 500, "Well Rounded")]
    public void ReportCardsDrillGodOnlyWhereItIsTheWeakest(float god, float human, float blood, string lesson)
    {
        var student = game.HireEnvoy();
        // The report is about an envoy in further study, so the new one is enrolled before its
        // points are set and the event is shown.
        Player.m_furtherStudy.SetASelectorOn(student.m_index);
        (student.m_godPoint, student.m_humanPoint, student.m_bloodPoint) = (god, human, blood);
        Show(EventInfo.Training, ReportCards, -1).Tap("Btn_Choice_1").Until(() => Shown == lesson, 3, lesson);
    }

    [Fact]
    public void LoadingAgainRebuildsTheListsWithoutDoubles()
    {
        // ToList takes copies, because LoadAll may refill the same lists and the comparison would
        // then be of a list with itself.
        var (random, titles) = (Events.mNormal.ToList(), Events.NormalEventList.Select(node => node.m_title).ToList());
        game.Do(() => Events.LoadAll()).Wait(0.5f);
        Assert.Equal(random, Events.mNormal);
        Assert.Equal(titles, Events.NormalEventList.Select(node => node.m_title));
        Show(EventInfo.Normal, GhostAccountant).Until(() => Shown == "The Ghost Accountant", 3);
    }

    [Fact]
    public void TheBankruptcyEventUsedUpOpensTheDialogInstead()
    {
        var limit = Events.GetNormalEvent(NormalEvents.Bankruptcy)!.m_limit.m_limit_Count;
        Player.m_currEvents.Clear();
        // Puts the count of past showings straight at the event's limit, as if it had been used
        // up, so the next check must open CommonPanel3 and queue nothing.
        Player.m_eventSave.m_gameCheck[NormalEvents.Bankruptcy] = limit;
        game.Do(() => Events.CheckNormalEvent(NormalEvents.Bankruptcy, null)).Until("CommonPanel3");
        Assert.Empty(Player.m_currEvents);
    }

    [Fact]
    public void TheTributeEndsWithItsEventsWait()
    {
        var save = Player.m_eventSave;
        Player.m_currEvents.Clear();
        game.Do(() => Events.CheckNormalEvent(EventSave.TributeEvent, null));
        // Starting the tribute picks the city with the highest unique number and sets a wait of
        // 18, the figure that the loop below counts down.
        Assert.Equal((Player.GetMaxCityUnique(), 18), (save.m_city, save.m_limit_events[EventSave.TributeEvent]));
        save.AddEvent(EventSave.TributeEvent, 1);
        save.AddMonthGold(300);
        save.SetCheckMonth();
        var gold = Player.mGold;

        // Pays out the 300 gathered above. It has to come before the countdown, which resets the
        // gathered gold to 0.
        save.CheckMonthGold();
        Assert.Equal(gold + 300, Player.mGold);
        // Each CheckTime takes one off the wait, so after 18 calls it has run out and city, gold
        // and month check are back at their idle values.
        for (var tenth = 0; tenth < 18; tenth++) save.CheckTime();
        Assert.Equal((-1, 0, false), (save.m_city, save.m_monthGainGold, save.checkMonth));
    }

    [Fact]
    public void EveryGossipIsToldAndTheLogKeepsTheNewestFifty()
    {
        var city = Game.CityManager.entities.Values.First(each => !each.m_broken);
        city.m_warrior.m_nick = "Sir Dent";
        var log = Player.m_grossipSys.m_grossips;
        foreach (var (idx, gossip) in Events.GossipList.Index())
        {
            // Set again for each gossip, so that every one is told about the same city, whatever
            // the one before has done to the field.
            Player.m_grossipSys.m_city = city.m_unique;
            var before = log.Count;
            Events.TriggerGossip(idx, null);
            if (gossip.m_descLiuyan == "") continue;
            // A full log drops its oldest message for each new one, so its count stops growing at
            // LogLength and growth can be demanded only below that.
            Assert.True(log.Count > before || log.Count == GossipSys.LogLength, $"gossip {idx}");
            // A brace left in the text would mean a placeholder that nobody filled in.
            Assert.DoesNotContain("{", log[^1].m_detail);
        }
        // Must be checked before the 60 messages below, which push everything older out of the
        // log.
        Assert.Contains(log, message => message.m_detail.Contains("Sir Dent") && message.m_detail.Contains(city.m_nickName));
        for (var i = 0; i < 60; i++) Player.m_grossipSys.AddGrossip($"{i}", false, -1, -1);
        // Of the messages "0" to "59" the newest 50 remain, so the oldest one kept is "10".
        Assert.Equal((GossipSys.LogLength, "10"), (log.Count, log[0].m_detail));
    }

    [Fact]
    public void OnlyADefendersArrivalIsToldOnCondition()
    {
        Player.m_grossipSys.m_city = Game.CityManager.entities.Values.First(each => !each.m_broken).m_unique;
        var (told, onCondition) = (new List<int>(), new List<int>());
        // Both receivers capture this variable and note its value when a message arrives. The loop
        // below assigns it inside the argument list, that is, before TriggerGossip runs, so each
        // message is put down to the gossip that sent it.
        var idx = -1;
        UI.RegisterUIMessageReceiver(GameConstData.UI_BROADCAST_ADD, _ => told.Add(idx));
        UI.RegisterUIMessageReceiver(GameConstData.UI_BROADCAST_ADD_WHILE, _ => onCondition.Add(idx));
        var broadcasts = Events.GossipList.Index().Where(each => each.Item.m_descGuangbo != "").Select(each => each.Index).ToList();
        foreach (var each in broadcasts) Events.TriggerGossip(idx = each, null);

        Assert.Equal([GameEventManager.EnteringWarrior], onCondition);
        // Comparing whole sequences also proves that each of these gossips is broadcast once and
        // in turn.
        Assert.Equal(broadcasts.Where(each => each != GameEventManager.EnteringWarrior), told);
    }

    [Fact]
    public void AGossipAndItsOppositeWaitTogetherAndACountdownEnds()
    {
        var gossips = Player.m_grossipSys;
        gossips.m_timeLimit.Clear();
        Events.TriggerGossip(HeroicBallads, null);
        // Telling one of the two blocks both for 9 tenths, so that the opposite rumour cannot
        // follow at once.
        Assert.Equal((9, 9), (gossips.m_timeLimit[HeroicBallads], gossips.m_timeLimit[TalesOfHorror]));
        var message = gossips.m_grossips[^1];
        Assert.Equal(3, message.m_leftTime);
        for (var tenth = 0; tenth < 3; tenth++) gossips.UpdateTime();
        Assert.True(message.m_overTime);
        // Three updates have already run, so six more make up the 9 and both entries must be gone.
        // The message itself was over after its own 3.
        for (var tenth = 0; tenth < 6; tenth++) gossips.UpdateTime();
        Assert.Empty(gossips.m_timeLimit);
    }

    /// <summary>
    /// Only month and year count: early and late March 301 are equal, December 301 and January 302
    /// are not. A text without a date must still give a result, and the same one each time.
    /// </summary>
    [Theory]
    [InlineData("Early Mar 301", "Late Mar 301", false)]
    [InlineData("Late Dec 301", "Early Jan 302", true)]
    [InlineData("", "03-301", true)]
    [InlineData("no date at all", "no date at all", false)]
    public void TheLogDatesAMessageWhenItsMonthDiffers(string before, string after, bool differs) =>
        Assert.Equal(differs, Gossip.MonthOf(before) != Gossip.MonthOf(after));

    [Fact]
    public void APetitionCostsATenthOfTheTreasuryAtLeastAndSharpensByItsPrice()
    {
        const int SharperClaws = 4;
        Player.AddGold(100_000);
        // Clears any petition already waiting, so that the next call sets the cost afresh. The
        // cost is a tenth of the gold rounded up: 100,003 gold would give 10,001.
        Player.RemoveOneApplication();
        Player.AddOneApplication(SharperClaws);
        Assert.Equal((int)Math.Ceiling(0.1 * Player.mGold), Player.m_applications.m_cost);

        var petition = Events.GetApplyInfoCfg(SharperClaws)!;
        var monster = game.AddMonster(study: 0.8f);
        // Both values are read before the grant, which changes the damage.
        var (attack, god) = (monster.m_damage, Game.SummonerManager.AllGod());
        GameEventManager.GrantApplication(petition, Player.m_applications, 1000);
        // The gain is floored as a whole: with a god total of 500 and a study of 0.8 it is 500 *
        // 0.8 / 10 + 40 = 80. Granting also uses up the petition, which leaves the index at -1.
        Assert.Equal(attack + MathF.Floor(god * monster.m_study / 10 + 40), monster.m_damage, 0.01f);
        Assert.Equal(-1, Player.m_applications.m_idx);
    }
}
