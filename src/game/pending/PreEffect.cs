namespace SeventhThrone;

public partial class PreEffect : Component;
public partial class PreEffect { public bool m_isSp; }
public partial class PreEffect { public bool m_isCommon; }
