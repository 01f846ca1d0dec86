namespace SeventhThrone;

public partial class PropertyConfig { public int m_uniqueId; }
public partial class PropertyConfig { public int m_num; }
public partial class PropertyConfig { public Picture? m_asset; }
public partial class PropertyConfig : PropertyBase;
public partial class PropertyConfig { public string m_ambiguous = ""; }
public partial class PropertyConfig { public int m_price; }
