namespace SeventhThrone;

/// <summary>The trough that feeds every monster.</summary>
public partial class Basin
{
    [Saved] public int m_unLock;
    [Saved] public int m_level = 1;
    [Saved] public int m_exp;
    [Saved] public int m_fodder;
    [Saved] public OrderedDictionary<BasinBuffType, BasinBuff> m_buffs = [];
}

public partial class BasinBuff
{
    [Saved] public int m_layer;
    [Saved] public float m_continue_time; // seconds for a fodder buff, tenths for the others
    [Saved] public BasinBuffType m_type;
    [Saved] public int m_maxLayer;
    [Saved] public bool m_updateType; // counts down in seconds
    [Saved] public float m_tempTime; // gathered towards the next full second
}
