namespace SeventhThrone;

public partial class AccompDetail { public int m_id, num, m_level, m_number, m_exp, m_nextId; }
public partial class AccompDetail { public AccompType type; }
public partial class AccompDetail { public string m_name = ""; }
public partial class AccompDetail { public AwardType m_type; }
public partial class AccompDetail { public BeelzeBub m_beelze; }
