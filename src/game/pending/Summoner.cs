namespace SeventhThrone;

public partial class Summoner { public int m_index; }
public partial class Summoner { public float mPassingPercent => NotBuilt.Yet("envoys", 1f); }
public partial class Summoner { public float mGod => NotBuilt.Yet("envoys", m_godPoint); }
public partial class Summoner { public float mHuman => NotBuilt.Yet("envoys", m_humanPoint); }
public partial class Summoner { public float mBlood => NotBuilt.Yet("envoys", m_bloodPoint); }
public partial class Summoner { public bool IsHide() => NotBuilt.Yet("envoys", false); }
public partial class Summoner { public void SwitchWander(Vec2 pos, bool check) => NotBuilt.Yet("envoys"); }
public partial class Summoner { public void UpgradeBate3() => NotBuilt.Yet("envoys"); }
public partial class Summoner { public bool m_onFire; }
public partial class Summoner { public Node m_jumpPoint = null!; }
public partial class Summoner { public RenderTarget? mRic => NotBuilt.Yet("envoys", (RenderTarget?)null); }
public partial class Summoner { public void AddPassion(bool full) => NotBuilt.Yet("envoys"); }
public partial class Summoner { public ProfessionType GetCurrentProfession() => NotBuilt.Yet("envoys", ProfessionType.End); }
public partial class Summoner { public void UpdateExp(float value, bool plus) => NotBuilt.Yet("envoys"); }
public partial class Summoner { public int mMaxLevelNow => NotBuilt.Yet("envoys", 10); }
public partial class Summoner { public int mExpNeed(int level) => NotBuilt.Yet("envoys", 300); }
public partial class Summoner { public void ChangeLegendSkill(int skill) => NotBuilt.Yet("envoys"); }
public partial class Summoner { public void ChangeGift(int newGift) => NotBuilt.Yet("envoys"); }
public partial class Summoner { public void ChangeSkill(Skill skill) => NotBuilt.Yet("envoys"); }
public partial class Summoner { public void AddWaterCount(int god, int human, int blood, int total) => NotBuilt.Yet("envoys"); }
