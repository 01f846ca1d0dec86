namespace SeventhThrone;

public partial class GossipSys
{
    [Saved] public OrderedDictionary<int, int> m_timeLimit = []; // gossip to tenths until it may come again
    [Saved] public OrderedDictionary<int, int> m_effectTime = []; // gossip to tenths since it was first told
    [Saved] public OrderedDictionary<int, int> m_game = []; // gossip to times told
    [Saved] public List<GrossipSave> m_grossips = [];
    [Saved] public int m_city; // the city that gossip of a warrior names
}

/// <summary>One message of the gossip log.</summary>
public partial class GrossipSave
{
    [Saved] public string m_detail = "";
    [Saved] public bool m_overTime;
    [Saved] public int m_leftTime; // tenths; -1 for no countdown
    [Saved] public bool m_important;
    [Saved] public string m_Datetime = "";
}
