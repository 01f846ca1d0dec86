/*
 * Loads the event manager and checks normal events, training events, gossips and petitions in
 * turn. Normal events are addressed by their place in the list, so the counts are tested first and
 * the check stops there if the lists are too short. Limit compares one event's limit with the
 * expected one, and Answers follows the buttons of both normal and training events, using a lookup
 * passed in for whichever list it is given.
 */
namespace SeventhThrone.Dev;

/// <summary>
/// The events library keeps the places, limits and chains that the rules rely on, and the petitions offer every reward.
/// </summary>
sealed class EventCheck : IContentCheck
{
    /// <summary>
    /// The smallest lengths that keep the fixed places below in range: the highest normal index
    /// listed is 54 and the highest gossip is 38.
    /// </summary>
    const int NormalCount = 55, GossipCount = 39;

    /// <summary>
    /// Places in the normal event list, not ids stored in the events. Moving an event in the
    /// library means changing the number here and in the lists below.
    /// </summary>
    static readonly int[] RaisedByCode =
        [0, 5, 8, 9, 10, 11, 12, 25, 28, 32, 33, 34, 40, 42, 43, 44, 45, 46, 48, 49, 50, 51, 52, 53, 54];

    static readonly int[] Unlimited = [8, 9, 10, 11, 40, 44, 45, 46, 51, 52, 53];
    static readonly int[] WithPanels = [40, 43, 44, 46, 51, 53];
    static readonly int[] WarriorGossips = [34, 35, 38];

    public void Check(string subject, Problems problems)
    {
        var events = GameEventManager.Instance;
        // The lists are read only after loading has finished.
        problems.Host.Finish(events.LoadAll());
        var normal = events.NormalEventList;
        problems.Require(normal.Count >= NormalCount, $"{normal.Count} normal events, fewer than {NormalCount}");
        problems.Require(events.GossipList.Count >= GossipCount, $"{events.GossipList.Count} gossips, fewer than {GossipCount}");
        // Going on with short lists would index past their end and hide the count problem behind
        // an exception.
        if (normal.Count < NormalCount || events.GossipList.Count < GossipCount) return;

        Limit(problems, normal, 0, EventLimitTime.Tenth);
        // These must have a limit of exactly 1 a game, whereas calls without a count accept any
        // positive number.
        foreach (var idx in new[] { 43, 48, 49 }) Limit(problems, normal, idx, EventLimitTime.Game, 1);
        Limit(problems, normal, NormalEvents.Bankruptcy, EventLimitTime.Game);
        foreach (var idx in new[] { NormalEvents.HighCityFair, NormalEvents.DeepValleysFair })
        {
            Limit(problems, normal, idx, EventLimitTime.Tenth);
            problems.Require(normal[idx].m_TriggerType == NextEventTriggerType.Probability, $"event {idx} is not left to chance");
        }
        foreach (var idx in Unlimited) Limit(problems, normal, idx, EventLimitTime.None);
        foreach (var idx in RaisedByCode)
        {
            // A child is a step inside a chain, so an event that the rules start directly must be
            // a root or stand alone.
            problems.Require(normal[idx].m_node_type != NodeType.Child, $"event {idx} is raised by the rules but is a step");
        }
        foreach (var idx in WithPanels)
        {
            // One answer that leads to the screen is enough here, while every answer of the
            // ceremony below must do so.
            problems.Require(normal[idx].m_buttons.Any(GoesToPanel), $"no answer of event {idx} leads to its screen");
        }
        problems.Require(normal[NormalEvents.Ceremony].m_buttons.All(GoesToPanel), "an answer of the ceremony does not open it");
        var windfall = normal[NormalEvents.Windfall].m_buttons;
        problems.Require(windfall.Any(button => button.m_cost.m_awardType == NormalEventAwardsType.JumpAward), "no windfall");
        foreach (var idx in new[] { NormalEvents.LuckyTicketWon, NormalEvents.LuckyTicketLost })
        {
            var awards = normal[idx].m_awards;
            var usesTickets = awards.Any(award => award.m_awardType == NormalEventAwardsType.DestoryCaiPiao);
            problems.Require(usesTickets, $"event {idx} keeps the tickets");
        }
        // A fair's price adds the cut as gold, so a fraction of one would take nothing off.
        foreach (var (idx, node) in normal.Index())
        {
            var cuts = node.m_awards.Where(award => award.m_awardType == NormalEventAwardsType.EmployPriceDown);
            // The ratio is negative for a cut: -1 or -5 passes, but -0.5 is reported.
            problems.Require(cuts.All(cut => cut.m_ratio <= -1), $"event {idx} cuts a fair's price by less than a gold piece");
        }
        foreach (var (idx, node) in normal.Index())
        {
            // A step's head is its parent, and any other event is its own head. The lookup gives
            // null for an index outside the list, which Answers reports as a missing event.
            Answers(problems, $"event {idx}", node.m_node_type == NodeType.Child ? node.m_parent_index : idx, node.m_buttons,
                next => normal.ElementAtOrDefault(next) is { } step ? (step.m_node_type, step.m_parent_index) : null);
        }

        var training = events.TrainEvents;
        problems.Require(training.Any(each => each.m_node_type == NodeType.Single), "no single training event");
        problems.Require(training.Any(each => each.m_node_type == NodeType.Root), "no training chain");
        foreach (var (idx, each) in training.Index())
        {
            // The weight must be a positive whole number: 2 passes, while 0 and 1.5 fail. Children
            // are exempt.
            var isWhole = each.m_quanzhong > 0 && each.m_quanzhong == MathF.Floor(each.m_quanzhong);
            problems.Require(each.m_node_type == NodeType.Child || isWhole, $"training event {idx} has a broken weight");
            var head = each.m_node_type == NodeType.Child ? each.m_parent_index : idx;
            Answers(problems, $"training event {idx}", head, each.m_buttons,
                next => training.ElementAtOrDefault(next) is { } step ? (step.m_node_type, step.m_parent_index) : null);
        }

        foreach (var idx in WarriorGossips)
        {
            // The second placeholder is the one looked for, so a text with only "{0}" is reported.
            problems.Require(events.GetGossips(idx)!.m_descLiuyan.Contains("{1}"), $"gossip {idx} names no warrior and city");
        }
        var kinds = events.Applications.Select(petition => petition.m_awardPt.m_awardsAt).ToHashSet();
        // The set holds distinct reward kinds, so its size equals the number of enum values only
        // when each is offered by some petition.
        problems.Require(kinds.Count == Enum.GetValues<ApplyAwardsType>().Length, "some petition reward is never offered");
    }

    static bool GoesToPanel(EventButtonInfo button) => button.m_cost.m_awardType == NormalEventAwardsType.GoToPanels;

    static void Limit(Problems problems, IReadOnlyList<EventNode> normal, int idx, EventLimitTime kind, int? count = null)
    {
        var limit = normal[idx].m_limit;
        // Without an expected count the event's own count is compared with itself and so matches;
        // the next line still demands that it be above 0 unless the kind is None.
        var fits = limit.m_limit == kind && (count ?? limit.m_limit_Count) == limit.m_limit_Count;
        var counts = kind == EventLimitTime.None || limit.m_limit_Count > 0;
        problems.Require(fits && counts, $"event {idx} is limited by {limit.m_limit} {limit.m_limit_Count}, not {kind} {count}");
    }

    /// <summary>Each answer closes or leads on, and leads only to its own chain's steps.</summary>
    static void Answers(
        Problems problems, string name, int head, List<EventButtonInfo> buttons, Func<int, (NodeType Node, int Parent)?> stepOf)
    {
        problems.Require(buttons.Count is >= 1 and <= 3, $"{name} has {buttons.Count} answers");
        foreach (var button in buttons)
        {
            // Exactly one of the two must hold. An answer that closes and also names a next event
            // fails, and so does one that does neither.
            problems.Require(button.m_close != button.m_next.Count > 0, $"{name}: '{button.m_desc}' must close or lead on");
            foreach (var next in button.m_next.Select(next => next.m_event_idx))
            {
                var step = stepOf(next);
                problems.Require(step is not null, $"{name} leads to {next}, which does not exist");
                // Only a child step is held to the head. From a chain headed by 10, a step whose
                // parent is 10 passes and one whose parent is 20 fails, while an event that is not
                // a child passes. A missing step also passes here, so it is reported once, by the
                // line above.
                var isOwn = step is not { Node: NodeType.Child } || step.Value.Parent == head;
                problems.Require(isOwn, $"{name} leads into another chain");
            }
        }
    }
}
