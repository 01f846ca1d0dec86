namespace SeventhThrone;

public partial class Area { public List<MonsterType> m_restraintTypes = []; }
