namespace SeventhThrone;

public partial class RoguelikeManager { public List<CityConfig> m_rooms = []; }
public partial class RoguelikeManager { public RogueAffix m_currentAffix = RogueAffix.max; }
public partial class RoguelikeManager { public bool m_rogueIng, m_nowRoom; }
public partial class RoguelikeManager { public int m_currentArea = -1; }
public partial class RoguelikeManager { public City? GetRoomEntity(int idx) => NotBuilt.Yet("daily challenge", (City?)null); }
public partial class RoguelikeManager { public void CheckAward(bool win) => NotBuilt.Yet("daily challenge"); }
public partial class RoguelikeManager { public void CompleteRoom(bool win) => NotBuilt.Yet("daily challenge"); }
public partial class RoguelikeManager { public bool CheckRogueType(MonsterType type, bool isRestrained) => NotBuilt.Yet("daily challenge", false); }
public partial class RoguelikeManager { public void SetAffixBuff(bool isCanFly) => NotBuilt.Yet("daily challenge"); }
