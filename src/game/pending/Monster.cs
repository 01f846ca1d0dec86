namespace SeventhThrone;

public partial class Monster { public int m_index; }
public partial class Monster { public float m_white; }
public partial class Monster { public Node m_asset = null!; }
public partial class Monster { public long mScore => NotBuilt.Yet("monsters", 0L); }
public partial class Monster { public Routine CheckHealth(float damage, int level, bool noking3, bool isBuff, bool fromBack, int times) => NotBuilt.Yet("monsters", Routine.Done); }
public partial class Monster { public void Upgrade_7() => NotBuilt.Yet("monsters"); }
public partial class Monster { public void Upgrade_10() => NotBuilt.Yet("monsters"); }
