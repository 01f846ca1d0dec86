namespace SeventhThrone;

public partial class SnowMan { public void SetNonSerializedValue() => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public void UpdateUI() => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public int mLastCount => NotBuilt.Yet("snowmen", 0); }
public partial class SnowMan { public int m_TotalHP => NotBuilt.Yet("snowmen", 1); }
