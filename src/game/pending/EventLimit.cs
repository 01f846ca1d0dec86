namespace SeventhThrone;

public partial class EventLimit { public EventLimitTime m_limit; }
public partial class EventLimit { public int m_limit_Count; }
