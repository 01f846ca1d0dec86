namespace SeventhThrone;

public partial class Skill { public string m_nick = "", m_desc = "", m_attriDesc = "", m_addDesc = "", m_desc2 = "", m_buffName = ""; }
public partial class Skill { public float m_maxLimit; }
