namespace SeventhThrone;

public partial class CityConfig { public float m_limitTime; }
public partial class CityConfig { public int m_bossFightId; }
