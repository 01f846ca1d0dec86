namespace SeventhThrone;

public partial class WarriorData
{
    [Saved] public int m_idx; // its kind in the warrior library
    [Saved] public int m_skinIdx;
    [Saved] public int m_atkIdx;
    [Saved] public int m_aromrIdx;
    [Saved] public float m_total;
    [Saved] public float m_hp; // 0 or less while absent or fallen
    [Saved] public string m_nick = "";
    [Saved] public int m_aliveTime; // tenths that he still stays
    [Saved] public DissimilationA m_skillA;
    [Saved] public DissimilationB m_skillB;

    WarriorData(FromSave _) { }
}
