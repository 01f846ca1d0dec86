/*
 * Walks through the authored events button by button, so that a page that cannot open, or an
 * answer that leads nowhere, fails by its title. The test loops over the normal and then the
 * training events and hands every button to Answer, which rebuilds the player's state, opens that
 * page, taps the button and waits for the outcome the data promises. All of this happens in one
 * running game, so Answer has to clear away what the previous answer left.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

/// <summary>Plays every authored event, every answer of it, and every gossip, in the real game.</summary>
public sealed class EventLibraryTests : IDisposable
{
    readonly Driver game = Driver.Play("park").Wait(1);

    public void Dispose() => game.Dispose();

    static GameEventManager Events => Game.EventManager;

    [Fact]
    public void EveryEventIsShownAndEveryAnswerLeadsOnOrCloses()
    {
        // Filled only from inside the button loops, so an event without any button never gets in
        // and the count at the end falls short.
        var shown = new HashSet<(int, int)>();
        foreach (var (idx, node) in Events.NormalEventList.Index())
        {
            foreach (var (position, button) in node.m_buttons.Index())
            {
                Answer(EventInfo.Normal, idx, node.m_node_type, node.m_parent_index, node.m_title, position, button, next =>
                    Events.GetNormalEvent(next)!.m_title);
                shown.Add((EventInfo.Normal, idx));
            }
        }
        foreach (var (idx, training) in Events.TrainEvents.Index())
        {
            foreach (var (position, button) in training.m_buttons.Index())
            {
                // Follow-up indexes are looked up in the list of the event's own kind, which is
                // why the lookup is passed in as a function.
                Answer(EventInfo.Training, idx, training.m_node_type, training.m_parent_index, training.m_title, position, button,
                    next => Events.GetEvent(next)!.m_title);
                shown.Add((EventInfo.Training, idx));
            }
        }
        Assert.Equal(Events.NormalEventList.Count + Events.TrainEvents.Count, shown.Count);
    }

    void Answer(int type, int idx, NodeType node, int parent, string title, int position, EventButtonInfo button,
        Func<int, string> titleOf)
    {
        game.Wait(0.2f).Do(() =>
        {
            UI.CloseAll();
            Player.m_currEvents.Clear();
            // Gold is reset and refilled so that earlier answers cannot leave too little to pay
            // with. The two grudges unlock the answer that needs a file of them.
            Player.ResetGold();
            Player.AddGold(100_000);
            Player.AddFairNum(2);
            // A child page is not queued by itself: the entry carries its parent's index, and
            // SetChild then selects the page.
            var head = node == NodeType.Child ? parent : idx;
            var entry = new EventInfo(type, head, "", DataOf(type, head));
            if (node == NodeType.Child) entry.SetChild(idx);
            Player.m_currEvents.Enqueue(entry);
            Events.SetDoing();
            Events.CheckAllEvent(false);
        }).Until(() => UI.Get<EventPanel>()?.ShownTitle == title, 3, title);
        game.Wait(0.5f);
        CloseHelp();
        // The panel has three buttons, and a fourth answer shares the last one: positions 0, 1, 2
        // and 3 tap 1, 2, 3 and 3.
        game.Tap($"Btn_Choice_{Math.Min(position, 2) + 1}");
        if (button.m_btnType == BtnType.Ad && game.Wait(0.5f).Sees("Watch instead")) game.Tap("Watch instead");
        if (button.m_btnType == BtnType.Ad) game.WatchVideo();
        // This award opens a tip that has to be collected before the event can go on.
        if (button.m_cost.m_awardType == NormalEventAwardsType.JumpAward) game.Tap("Collect").UntilGone("LotsAwardTip");
        var head = node == NodeType.Child ? parent : idx;
        CloseHelp();
        if (button.m_close)
        {
            // Compares with head, not idx, because the queue entry of a child page bears its
            // parent's index.
            var isOver = () => !Player.m_currEvents.Any(entry => entry.m_type == type && entry.m_index == head);
            game.Until(isOver, 3, $"{title} to end");
        }
        else
        {
            // An answer may have several possible successors, so any one of their titles will do.
            var titles = button.m_next.Select(next => titleOf(next.m_event_idx)).ToList();
            game.Until(() => titles.Contains(UI.Get<EventPanel>()?.ShownTitle ?? ""), 3, $"{title} to lead on");
        }
    }

    /// <summary>Some answers open the help page that explains them, a moment later.</summary>
    void CloseHelp()
    {
        if (game.Wait(0.3f).Sees("HelpDetail/Close")) game.Tap("HelpDetail/Close").UntilGone("HelpDetail");
    }

    /// <summary>
    /// Some events need data to be shown: every training event gets 2, two normal events get values
    /// of their own, and the rest get null.
    /// </summary>
    static object? DataOf(int type, int head) => (type, head) switch
    {
        (EventInfo.Training, _) => 2,
        (EventInfo.Normal, NormalEvents.AwardsWon) => 3,
        (EventInfo.Normal, NormalEvents.ScoutReport) => (int)JobFairLocation.BreatheForest,
        _ => null,
    };
}
