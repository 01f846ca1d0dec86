namespace SeventhThrone;

/// <summary>How often an event may come. Gossip also uses the second pair, for how long its news lasts.</summary>
public partial class EventLimit
{
    public EventLimitTime m_limit;
    public int m_limit_Count;
    public EventLimitTime m_continue;
    public int m_continue_Count;
}

public sealed class EventAwards
{
    public NormalEventAwardsType m_awardType = NormalEventAwardsType.None;
    public float m_ratio;

    public int Amount => (int)m_ratio;
}

public sealed class TrainEventAwards
{
    public EventAwardType m_awardType;
    public float m_ratio;
}

/// <summary>An event that may follow a choice, with its weight in a draw.</summary>
public sealed class NextEvents
{
    public int m_event_idx;
    public float m_quanzhong;
}

/// <summary>One answer of an event.</summary>
public sealed class EventButtonInfo
{
    public BtnType m_btnType = BtnType.Yes;
    public string m_desc = "关闭弹窗";
    public string m_tip_desc = "";
    public List<NextEvents> m_next = [];
    public NextEventTriggerType m_triggerType = NextEventTriggerType.Must;

    /// <summary>The answer ends the event. One that does not must lead on.</summary>
    public bool m_close = true;

    public EventAwards m_cost = new();
}

/// <summary>An event of the calendar. Its place in the library is its number.</summary>
public partial class EventNode
{
    public NodeType m_node_type = NodeType.Single;
    public int m_parent_index = -1;
    public bool m_IsRandom;
    public NextEventTriggerType m_TriggerType = NextEventTriggerType.Must;
    public float m_quanzhong;
    public EventLimit m_limit = new();
    public string m_title = "", m_descWindow = "";
    public List<EventButtonInfo> m_buttons = [];

    /// <summary>Paid on every answer, so an outcome that depends on the answer belongs on the event that follows it.</summary>
    public List<EventAwards> m_awards = [];
}

/// <summary>An event of further study, which sharpens the envoys in its slots.</summary>
public sealed class TrainEvent
{
    public NodeType m_node_type = NodeType.Single;
    public int m_parent_index = -1;
    public float m_quanzhong;
    public string m_title = "培养事件";
    public string m_descWindow = "", m_tip = "";
    public List<EventButtonInfo> m_buttons = [];
    public List<TrainEventAwards> m_awards = [];
}

/// <summary>A piece of news.</summary>
public partial class GossipConfig
{
    /// <summary>The name of the buff that it gives the cities.</summary>
    public string m_name = "";

    public NodeCheckType m_checkType;
    public NodeCheckType m_checkType_;
    public NextEventTriggerType m_TriggerType;
    public float m_quanzhong;
    public int m_lastCossip = -1;
    public int m_needTenth;
    public int antiIdx = -1;
    public bool m_important;
    public string m_descLiuyan = "", m_descGuangbo = "";
    public GossipEffect m_effect;
    public float m_ratio;
    public bool m_ispercent;
    public EventLimit m_limit = new();
}

public sealed class EventNodeLibrary
{
    public List<TrainEvent> m_tranEvents = [];
    public List<EventNode> m_otherss = [];
    public List<GossipConfig> m_gossips = [];
}

/// <summary>What granting a petition gives, between its two bounds.</summary>
public partial class AwardsValue : AttributeRatioRandom
{
    public ApplyAwardsType m_awardsAt;
}

/// <summary>A petition of the realm, granted for gold.</summary>
public sealed class ApplyInfo
{
    public string m_name = "";
    public Picture? m_icon;
    public string m_applyDesc = "", m_upEffects = "", m_badEffects = "";
    public AttributeRatioRandom m_cost = new();
    public AwardsValue m_awardPt = new();
    public AttributeRatioRandom m_negativeEffects = new();
    public float m_quanzhong;
}

public sealed class ApplicationLibrary
{
    public List<ApplyInfo> m_applyInfos = [];
}
