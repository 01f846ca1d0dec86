namespace SeventhThrone;

public partial class City { public float m_limitTime; }
public partial class City { public void InitBossFight() => NotBuilt.Yet("cities"); }
public partial class City { public float GetBuffData(AFEffectType type) => NotBuilt.Yet("cities", 0f); }
