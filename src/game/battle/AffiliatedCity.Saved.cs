namespace SeventhThrone;

/// <summary>An outpost that a city keeps for a while.</summary>
public partial class AffiliatedCity
{
    [Saved] public int m_belongs_city;
    [Saved] public int m_level;
    [Saved] public string m_nickName = "";
    [Saved] public string m_levName = "";
    [Saved] public float m_total_people;
    [Saved] public float m_people;
    [Saved] public float m_alive_time; // seconds left
    [Saved] public float m_morale;
    [Saved] public int m_first; // its three effects in the library
    [Saved] public int m_second;
    [Saved] public int m_third;
    [Saved] public string m_desc = "";
    [Saved] public string m_desc1 = "";
    [Saved] public string m_desc2 = "";
}
