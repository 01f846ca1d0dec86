namespace SeventhThrone;

public partial class PropertyConfig { public int m_uniqueId; }
public partial class PropertyConfig { public int m_num; }
public partial class PropertyConfig { public Picture? m_asset; }
