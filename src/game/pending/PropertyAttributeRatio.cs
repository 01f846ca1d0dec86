namespace SeventhThrone;

public partial class PropertyAttributeRatio { public MonsterType m_type; }
