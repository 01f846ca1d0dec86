namespace SeventhThrone;

public partial class PropertySummon : PropertyConfig;
public partial class PropertySummon { public List<PropertyAttributeRatio> m_summon = []; }
