namespace SeventhThrone;

public partial class Magic
{
    [Saved] public int m_index; // issued afresh at every load; saved only to find the magic in use again
    [Saved] public List<int> m_idx = []; // the pictures of its three layers
    [Saved] public string m_nickName = "";
    [Saved] public float m_plus;
    [Saved] public int m_maxCount; // envoys in the circle
    [Saved] public List<MagicSkill> m_skills = [];
    [Saved] public float m_price;

    Magic(FromSave _) { }
}

public partial class MagicSkill
{
    [Saved] public SkillQuality m_quality;
    [Saved] public Condition m_con;
    [Saved] public int m_condition; // the type, personality or way asked for; -1 for none
    [Saved] public int m_effectIdx;
    [Saved] public int m_summmonerTag; // 0 every envoy, 1 those in the circle, 2 those outside

    MagicSkill(FromSave _) { }
}

public partial class MagicMakeSys
{
    [Saved] public bool m_unlock;
    [Saved] public OrderedDictionary<Magic, bool> m_magic = []; // the shop's stock, and whether each is sold
}
