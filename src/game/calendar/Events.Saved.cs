namespace SeventhThrone;

/// <summary>An entry of the queue of events that wait to be shown.</summary>
public partial class EventInfo
{
    [Saved] public int m_type; // 0 a training event, 1 a normal event
    [Saved] public int m_index; // -1 for an entry that names a dialog
    [Saved] public string m_name = "";
    [Saved] public int m_childIndex = -1; // the event of the chain now shown
    [Saved] public object? m_data;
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
