namespace SeventhThrone;

public partial class RabbitCity { public float m_fightTime; }
public partial class RabbitCity { public void ShowSpring() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCity { public int m_unique; }
public partial class RabbitCity { public List<BuildingHelper> m_builds = []; }
public partial class RabbitCity { public int mLastCount => NotBuilt.Yet("rabbits", 0); }
public partial class RabbitCity { public void UpdateHP(float hp) => NotBuilt.Yet("rabbits"); }
public partial class RabbitCity { public void UpdateUI() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCity { public void ClearTimer() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCity { public string m_nick = ""; }
public partial class RabbitCity { public int m_maxPeople, m_nowPeople; }
public partial class RabbitCity { public int m_TotalHP => NotBuilt.Yet("rabbits", 1); }
public partial class RabbitCity { public void SpringBoom(bool show) => NotBuilt.Yet("rabbits"); }
public partial class RabbitCity { public Vec2 mP1 => NotBuilt.Yet("rabbits", Vec2.Zero); }
public partial class RabbitCity { public Vec2 mP2 => NotBuilt.Yet("rabbits", Vec2.Zero); }
public partial class RabbitCity { public List<Vec2> m_initPoses = []; }
public partial class RabbitCity { public void Override(int last) => NotBuilt.Yet("rabbits"); }
public partial class RabbitCity { public void UpdatePeople() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCity { public int m_uiIdx; }
