namespace SeventhThrone;

public partial class CityConfig { public float m_limitTime; }
public partial class CityConfig { public int m_bossFightId; }
public partial class CityConfig { public AssetBase m_asset = new(); }
