namespace SeventhThrone;

public partial class SnowMan
{
    [Saved] public string m_nick = "";
    [Saved] public int m_unique;
    [Saved] public int m_area; // its path on the map
    [Saved] public float m_hp; // damage taken
    [Saved] public float m_totalHP;
    [Saved] public float m_limitTime;
    [Saved] public snowmanType m_snowmanType;

    SnowMan(FromSave _) { }
}
