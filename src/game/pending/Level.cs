namespace SeventhThrone;

public partial class Level { public float m_exp; }
public partial class Level { public int m_award; }
