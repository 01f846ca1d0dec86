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
