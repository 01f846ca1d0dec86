namespace SeventhThrone;

/// <summary>An entry of the queue of events that wait to be shown.</summary>
public partial class EventInfo
{
    public const int Training = 0, Normal = 1, Dialog = -1;

    /// <summary>The dialog that announces a summoned monster; its data is the monster's id.</summary>
    public const string SummonNotice = "ShowSummonSuccessTip";

    [Saved] public int m_type;
    [Saved] public int m_index; // -1 for an entry that names a dialog
    [Saved] public string m_name = "";
    [Saved] public int m_childIndex = -1; // the event of the chain now shown
    [Saved] public object? m_data;

    public EventInfo(int type, int index, string name, object? data) =>
        (m_type, m_index, m_name, m_data) = (type, index, name, data);
}

public partial class EventSave
{
    [Saved] public int m_monthGainGold;
    [Saved] public int m_city = -1; // the city that pays the monthly gold
    [Saved] public bool checkMonth; // the monthly gold runs
    [Saved] public OrderedDictionary<int, int> m_limit_events = []; // event to tenths until it may come again
    [Saved] public OrderedDictionary<int, int> m_gameCheck = []; // event to times queued
}

/// <summary>The application that waits for an answer.</summary>
public partial class ApplySave
{
    [Saved] public int m_idx = -1;
    [Saved] public int m_time = 6; // tenths left
    [Saved] public int m_awardValue;
    [Saved] public int m_negativeValue;
    [Saved] public int m_cost;
}

public partial class EventInfo
{
    public int mType => m_type;
    public int mIndex => m_index;
    public string mName => m_name;
    public int mChildIndex => m_childIndex;
    public object? mData => m_data;

    public void SetChild(int idx) => m_childIndex = idx;
}
