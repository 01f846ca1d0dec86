namespace SeventhThrone;

/// <summary>
/// The calendar's events: decides whether one may happen, queues it in the player's saved queue, and shows the head of the
/// queue, one entry at a time. It also rolls the realm's gossip and its petitions.
/// </summary>
public sealed partial class GameEventManager : Singleton<GameEventManager>
{
    const string Folder = "Assets/Resource/Config/Event/";
    const float TrainingChance = 0.2f, RootTrainingChance = 0.2f;
    const float WatchdogSeconds = 1;

    /// <summary>The notices of the common dialog that an entry may name. No other name is ever shown.</summary>
    public static readonly IReadOnlySet<string> NamedDialogs = new HashSet<string>
    {
        "ShowSummonSuccessTip", "ShowMonsterCatchFire", "ShowSummonersCatchFire", "ShowStoreScore",
    };

    List<IAssetHandle> handles = [];
    EventNodeLibrary? _events;
    ApplicationLibrary? _applyInfos;
    List<TrainEvent> _trainEvents = [];
    List<EventNode> _normalEvents = [];
    List<GossipConfig> _gossips = [];

    /// <summary>The normal events that the calendar may raise at random, in order.</summary>
    public List<int> normalEvent = [];

    readonly List<int> _gossips_systemCheck = [], _gossips_tenthCheck = [], _gossips_monthCheck = [];

    bool m_Doing, m_Protecting;

    GameEventManager() { }

    public List<int> mNormal => normalEvent;
    public IReadOnlyList<TrainEvent> TrainEvents => _trainEvents;
    public IReadOnlyList<EventNode> NormalEventList => _normalEvents;
    public IReadOnlyList<GossipConfig> GossipList => _gossips;
    public IReadOnlyList<ApplyInfo> Applications => _applyInfos?.m_applyInfos ?? [];

    /// <summary>An entry of the queue is on screen, or waits for its dialog to come back.</summary>
    public bool IsShowing => m_Doing;

    /// <summary>Loads both libraries, again after a change of language. A load that fails keeps the lists held before.</summary>
    public async Routine LoadAll()
    {
        var eventsHandle = Assets.Load<EventNodeLibrary>(Folder + "EventsLibrary.asset");
        var applicationsHandle = Assets.Load<ApplicationLibrary>(Folder + "ApplicationsLibrary.asset");
        var (events, applications) = (await eventsHandle, await applicationsHandle);
        handles.ForEach(handle => handle.Release());
        handles = [eventsHandle, applicationsHandle];
        (_events, _applyInfos) = (events, applications);
        (_trainEvents, _normalEvents, _gossips) = (events.m_tranEvents, events.m_otherss, events.m_gossips);
        normalEvent.Clear();
        normalEvent.AddRange(_normalEvents.Index().Where(each => each.Item.m_IsRandom).Select(each => each.Index));
        _gossips_systemCheck.Clear();
        _gossips_tenthCheck.Clear();
        _gossips_monthCheck.Clear();
        foreach (var (idx, gossip) in _gossips.Index())
        {
            var list = gossip.m_checkType switch
            {
                NodeCheckType.SystemCheck => _gossips_systemCheck,
                NodeCheckType.Tenth => _gossips_tenthCheck,
                NodeCheckType.MonthCheck => _gossips_monthCheck,
                _ => null,
            };
            list?.Add(idx);
        }
    }

    public TrainEvent? GetEvent(int idx) => idx >= 0 && idx < _trainEvents.Count ? _trainEvents[idx] : null;

    public EventNode? GetNormalEvent(int idx) => idx >= 0 && idx < _normalEvents.Count ? _normalEvents[idx] : null;

    public GossipConfig? GetGossips(int idx) => idx >= 0 && idx < _gossips.Count ? _gossips[idx] : null;

    /// <summary>
    /// Queues the normal event when its chance and its limits allow. A chain's later steps come only from answers.
    /// </summary>
    public void CheckNormalEvent(int idx, object? data)
    {
        if (GetNormalEvent(idx) is not { } node || node.m_node_type == NodeType.Child) return;
        if (node.m_TriggerType == NextEventTriggerType.Probability && GetRandomDouble() > node.m_quanzhong) return;
        var save = Player.m_eventSave;
        if (node.m_limit.m_limit == EventLimitTime.Tenth && save.IsWaiting(idx)) return;
        if (node.m_limit.m_limit == EventLimitTime.Game && save.TimesQueued(idx) >= node.m_limit.m_limit_Count)
        {
            if (idx == NormalEvents.Bankruptcy) UI.Open<CommonPanel3>(OpenMode.Cover);
            return;
        }
        // The scout's report names a fair; the steps that follow it read the place from the entry.
        if (idx == NormalEvents.ScoutReport && data is null)
        {
            data = (int)PickRandom<JobFairLocation>([JobFairLocation.EchoesDeepValleys, .. Player.m_jobFairsLocation.Keys]);
        }
        if (idx == EventSave.TributeEvent)
        {
            var city = Player.GetMaxCityUnique();
            if (Game.CityManager.GetCity(city) is not { HasBoss: false }) return;
            save.SetCity(city);
        }
        Player.AddOneEvent(new(EventInfo.Normal, idx, "", data));
    }

    /// <summary>The chance, once a tenth of further study, that something happens to the students.</summary>
    public void CheckTrainEvent()
    {
        if (!Chance(TrainingChance)) return;
        var kind = Chance(RootTrainingChance) ? NodeType.Root : NodeType.Single;
        var weights = Game.GameConstData.GetDic();
        var order = Game.GameConstData.GetInt();
        var total = 0;
        foreach (var (idx, training) in _trainEvents.Index().Where(each => each.Item.m_node_type == kind))
        {
            weights[idx] = training.m_quanzhong;
            order.Add(idx);
            total += (int)training.m_quanzhong;
        }
        // Nothing of that kind, nothing happens: the draw's fallback would raise whatever stands first.
        var picked = order.Count > 0 ? Probability(weights, order, total) : -1;
        weights.Clear();
        order.Clear();
        Game.GameConstData.AddDic(weights);
        Game.GameConstData.AddInt(order);
        if (GetEvent(picked) is not { } chosen) return;
        var attribute = chosen.m_awards.Any(award => award.m_awardType == EventAwardType.RandomAttr) ? GetRandom(3) + 1 : -1;
        Player.AddOneEvent(new(EventInfo.Training, picked, "", attribute));
    }

    /// <summary>The event that follows, drawn by weight.</summary>
    public int RandomEvent(List<NextEvents> list)
    {
        var weights = Game.GameConstData.GetDic();
        var order = Game.GameConstData.GetInt();
        var total = 0f;
        foreach (var next in list)
        {
            weights[next.m_event_idx] = next.m_quanzhong;
            order.Add(next.m_event_idx);
            total += next.m_quanzhong;
        }
        var picked = Probability(weights, order, total);
        if (!weights.ContainsKey(picked) && list.Count > 0) picked = list[^1].m_event_idx;
        weights.Clear();
        order.Clear();
        Game.GameConstData.AddDic(weights);
        Game.GameConstData.AddInt(order);
        return picked;
    }

    public void TriggerTrainEvent(int idx)
    {
        if (GetEvent(idx) is not { } training) return;
        var head = RememberStep(EventInfo.Training, idx, training.m_node_type, training.m_parent_index);
        UI.Open<EventPanel>(OpenMode.Cover, null, panel => panel.ShowTrainEvent(training, idx, head));
    }

    public void TriggerNormalEventNoAward(int idx)
    {
        if (GetNormalEvent(idx) is not { } node) return;
        RememberStep(EventInfo.Normal, idx, node.m_node_type, node.m_parent_index);
        UI.Open<EventPanel>(OpenMode.Cover, null, panel => panel.ShowNormalEvent(idx, node));
    }

    /// <summary>Marks a chain's step on the entry it belongs to, so that a restart comes back to it.</summary>
    static EventInfo? RememberStep(int type, int idx, NodeType node, int parent)
    {
        if (!Player.m_currEvents.TryPeek(out var head)) return null;
        if (node == NodeType.Child && head.m_type == type && (head.m_index == idx || head.m_index == parent)) head.SetChild(idx);
        return head;
    }

    /// <summary>Shows the head of the queue unless it shows already; brings it back a second later if its dialog went.</summary>
    public void CheckAllEvent(bool protect)
    {
        if (!Player.m_currEvents.TryPeek(out var head)) return;
        if (!m_Doing || protect)
        {
            m_Doing = true;
            m_Protecting = false;
            Show(head);
            return;
        }
        if (m_Protecting) return;
        var isOnScreen = head.m_index == EventInfo.Dialog ? UI.Has<CommonPanel>() : UI.Has<EventPanel>();
        if (!isOnScreen) ProtectCheck();
    }

    void Show(EventInfo head)
    {
        var step = head.m_childIndex != -1 ? head.m_childIndex : head.m_index;
        switch (head)
        {
            case { m_index: EventInfo.Dialog } when NamedDialogs.Contains(head.m_name):
                UI.Open<CommonPanel>(OpenMode.Cover, null, dialog => dialog.ShowNamed(head.m_name));
                break;
            case { m_type: EventInfo.Normal } when GetNormalEvent(step) is not null:
                TriggerNormalEventNoAward(step);
                break;
            case { m_type: EventInfo.Training } when GetEvent(step) is not null:
                TriggerTrainEvent(step);
                break;
            default:
                // An entry of an older library, or a name that no dialog answers to, would block the queue for good.
                Log.Warning($"Dropped an event that cannot be shown: type {head.m_type}, index {head.m_index}, '{head.m_name}'");
                Player.RemoveEventAndCheckNext();
                break;
        }
    }

    async Routine ProtectCheck()
    {
        m_Protecting = true;
        await Wait.Seconds(WatchdogSeconds);
        if (m_Protecting) CheckAllEvent(true);
    }

    /// <summary>The entry on screen has ended, or the world was reset.</summary>
    public void SetDoing()
    {
        m_Doing = false;
        m_Protecting = false;
    }
}
