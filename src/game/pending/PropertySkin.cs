namespace SeventhThrone;

public partial class PropertySkin : PropertyConfig;
public partial class PropertySkin { public bool m_isMonster; }
public partial class PropertySkin { public float m_size, m_posX, m_posY; }
public partial class PropertySkin { public MonsterType m_monsterType; }
public partial class PropertySkin { public int m_monsterIdx, m_summonerIdx, m_skinNum, m_originally; }
