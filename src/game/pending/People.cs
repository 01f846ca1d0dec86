namespace SeventhThrone;

public partial class People { public int m_index; }
public partial class People { public float m_totalHP; }
public partial class People { public Node m_asset = null!; }
public partial class People { public void CheckHealth(float damage, bool fromBuff, float king_5, bool ignoreLock, bool noProtect) => NotBuilt.Yet("defenders"); }
