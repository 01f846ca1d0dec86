namespace SeventhThrone;

public partial class SnowMan { public void SetNonSerializedValue() => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public void UpdateUI() => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public int mLastCount => NotBuilt.Yet("snowmen", 0); }
public partial class SnowMan { public int m_TotalHP => NotBuilt.Yet("snowmen", 1); }
public partial class SnowMan { public int m_hitDropper, m_limit, m_haveGot; }
public partial class SnowMan { public float m_whack; }
public partial class SnowMan { public void Overrride(int last) => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public void UpdateHP(float hp) => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public void AddDropper() => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public void Setwhack(float value, bool isresert) => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public void CheckLimit(int value) => NotBuilt.Yet("snowmen"); }
