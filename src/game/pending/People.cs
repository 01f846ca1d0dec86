namespace SeventhThrone;

public partial class People { public int m_index; }
public partial class People { public float m_totalHP; }
public partial class People { public Node m_asset = null!; }
public partial class People { public void CheckHealth(float damage, bool fromBuff, float king_5, bool ignoreLock, bool noProtect) => NotBuilt.Yet("defenders"); }
public partial class People { public PeopleRatio m_ratio; }
public partial class People { public bool m_skillSuccessed; }
public partial class People { public void DoAtk(Vec2 hitPos, bool isSp, bool isFar, int idx, bool knife) => NotBuilt.Yet("defenders"); }
public partial class People { public void FreeAtk(bool isSp) => NotBuilt.Yet("defenders"); }
public partial class People { public void SetEffect(int idx) => NotBuilt.Yet("defenders"); }
public partial class People { public bool m_die; public float m_hp; }
public partial class People { public void PlayAnim2(string anim) => NotBuilt.Yet("defenders"); }
public partial class People { public float m_defense2, m_damage2; public int m_targetIndex, m_skillNum2; public bool m_skillSuccessed2, m_controlled; }
public partial class People { public string m_nickName = ""; public Node Node => m_asset; public Vec2 Pos => NotBuilt.Yet("defenders", Vec2.Zero); }
public partial class People { public Vec2 GetHitPos() => NotBuilt.Yet("defenders", Vec2.Zero); }
public partial class People { public Monster? AttackTarget() => NotBuilt.Yet("defenders", (Monster?)null); }
public partial class People { public float PassiveSkills(int first, int second) => NotBuilt.Yet("defenders", 0f); }
public partial class People { public void HealBossHp(float value) => NotBuilt.Yet("defenders"); }
public partial class People { public void SetControlled() => NotBuilt.Yet("defenders"); public void SetMengdu() => NotBuilt.Yet("defenders"); public void SetZhuoshao() => NotBuilt.Yet("defenders"); }
public partial class People { public void UpdateDamageByBuff(float ratio, float extra) => NotBuilt.Yet("defenders"); }
public partial class People { public void UpdateDefenseByBuff(float ratio, float extra) => NotBuilt.Yet("defenders"); }
public partial class People { public void UpdateSpeedByBuff(float ratio, float extra) => NotBuilt.Yet("defenders"); }
