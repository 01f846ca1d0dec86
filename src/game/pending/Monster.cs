namespace SeventhThrone;

public partial class Monster { public int m_index; }
public partial class Monster { public float m_white; }
public partial class Monster { public Node m_asset = null!; }
public partial class Monster { public long mScore => NotBuilt.Yet("monsters", 0L); }
public partial class Monster { public Routine CheckHealth(float damage, int level, bool noking3, bool isBuff, bool fromBack, int times) => NotBuilt.Yet("monsters", Routine.Done); }
public partial class Monster { public void Upgrade_7() => NotBuilt.Yet("monsters"); }
public partial class Monster { public void Upgrade_10() => NotBuilt.Yet("monsters"); }
public partial class Monster { public MonsterQuality m_monsterQuality; }
public partial class Monster { public MonsterDamage m_damageType; }
public partial class Monster { public bool m_isClose; }
public partial class Monster { public bool m_right; }
public partial class Monster { public bool mIsRabbit => NotBuilt.Yet("monsters", false); }
public partial class Monster { public float Percent2 => NotBuilt.Yet("monsters", 1f); }
public partial class Monster { public Vec2 Pos => NotBuilt.Yet("monsters", Vec2.Zero); }
public partial class Monster { public void DoAtk(Vec2 hitPos, bool isSp, int idx) => NotBuilt.Yet("monster combat"); }
public partial class Monster { public void FreeAtk(bool check, bool isSp) => NotBuilt.Yet("monster combat"); }
public partial class Monster { public float mTotalHealth => NotBuilt.Yet("monsters", 1f); }
public partial class Monster { public RenderTarget? mRic => NotBuilt.Yet("monsters", (RenderTarget?)null); }
public partial class Monster { public void Heal(float amount) => NotBuilt.Yet("monsters"); }
