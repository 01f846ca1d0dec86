namespace SeventhThrone;

public partial class Monster { public Routine CheckHealth(float damage, int level, bool noking3, bool isBuff, bool fromBack, int times) => NotBuilt.Yet("monsters", Routine.Done); }
public partial class Monster { public void DoAtk(Vec2 hitPos, bool isSp, int idx) => NotBuilt.Yet("monster combat"); }
public partial class Monster { public void FreeAtk(bool check, bool isSp) => NotBuilt.Yet("monster combat"); }
public partial class Monster { public void SetState(MonsterState state) => m_state = NotBuilt.Yet("monster combat", state); }
public partial class Monster { public void SetReeason() => m_reason = NotBuilt.Yet("monster combat", true); }
public partial class Monster { public void ShakeInit(float endValue) => NotBuilt.Yet("monster combat"); }
public partial class Monster { public Routine InitEfx(Template reference, Skill skill) => NotBuilt.Yet("monster combat", Routine.Done); }
public partial class Monster { void Revive() => NotBuilt.Yet("monster combat"); }
public partial class Monster { public Vec2 GetHitPos() => NotBuilt.Yet("monster combat", Vec2.Zero); }
