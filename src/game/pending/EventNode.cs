namespace SeventhThrone;

public partial class EventNode { public EventLimit m_limit = new(); }
