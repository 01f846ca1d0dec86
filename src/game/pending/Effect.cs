namespace SeventhThrone;

public partial class Effect : Component;
public partial class Effect { public bool m_isSp; }
