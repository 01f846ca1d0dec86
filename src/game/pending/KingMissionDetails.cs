namespace SeventhThrone;

public partial class KingMissionDetails : MissionBase;
public partial class KingMissionDetails { public KingMissionType m_misstype; }
public partial class KingMissionDetails { public MonsterType m_monsterType; }
public partial class KingMissionDetails { public BeelzeBub m_beelze; }
