namespace SeventhThrone;

public partial class Property
{
    [Saved] public PropertyType m_type;
    [Saved] public PropertyLevel m_level;
    [Saved] public PropertyEffect m_effect;
    [Saved] public CustomDateTime? m_date; // the day of a lucky ticket's draw
    [Saved] public int m_id;
    [Saved] public string m_nickName = "";
    [Saved] public int m_amount;
    [Saved] public int m_feed;
    [Saved] public int m_sale; // 0 when it cannot be sold
    [Saved] public bool m_isSpec; // bulk fodder
    [Saved] public bool m_isExp;
    [Saved] public bool m_skinState;

    Property(FromSave _) { }
}
