namespace SeventhThrone;

public partial class PropertyBase { public string m_nickName = ""; }
public partial class PropertyBase { public string m_desc = ""; }
public partial class PropertyBase { public string m_decs2 = ""; }
public partial class PropertyBase { public string m_form = ""; }
public partial class PropertyBase { public PropertyLevel m_level; }
