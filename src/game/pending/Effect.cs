namespace SeventhThrone;

public partial class Effect : Component;
public partial class Effect { public bool m_isSp; }
public partial class Effect { public void Init(bool isMonster, Vec2 dir, Vec2 pos, Vec2 hitPos, float damage, AttackConfig attack, string fromName, int fromIndex, bool isClose, bool staticPos, bool control) => NotBuilt.Yet("attack effects"); }
