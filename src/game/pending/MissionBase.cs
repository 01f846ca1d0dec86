namespace SeventhThrone;

public partial class MissionBase { public int m_num; }
public partial class MissionBase { public awardType m_type; }
public partial class MissionBase { public int m_number; }
public partial class MissionBase { public int m_id; }
