namespace SeventhThrone;

public partial class MonsterManager { public OrderedDictionary<int, Monster> entities = []; }
public partial class MonsterManager { public int[] m_selector = new int[4]; }
public partial class MonsterManager { public Routine LoadAll() => NotBuilt.Yet("monsters", Routine.Done); }
public partial class MonsterManager { public Monster? GetEntity(int index) => NotBuilt.Yet("monsters", entities.GetValueOrDefault(index)); }
public partial class MonsterManager { public Routine ResumeEntity(Monster save) => NotBuilt.Yet("monsters", Routine.Done); }
public partial class MonsterManager { public void UpdateSaveData() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void ClearEntities() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void Clear() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void FreeAll() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void FreeSelectorByIdx(int[] selector, int idx) => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void MonsterExplore(int index) => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void MonthFodderCost() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void CheckInlayMonster() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public int UnlickMonsterCount() => NotBuilt.Yet("monsters", 0); }
public partial class MonsterManager { public float GetMonsterTypeRatio(MonsterType monsterType, int i, bool noLick) => NotBuilt.Yet("monsters", 1f); }
public partial class MonsterManager { public string GetMonsterTypeStr(MonsterType type) => NotBuilt.Yet("monsters", type.ToString()); }
public partial class MonsterManager { public string GetMonsterPersonalityStr(MonsterPersonality personality) => NotBuilt.Yet("monsters", personality.ToString()); }
public partial class MonsterManager { public void MonsterDispatch() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public Routine<bool> MonsterStartMove() => NotBuilt.Yet("monsters", Routine.From(true)); }
public partial class MonsterManager { public bool CheckAllMonsterDeath() => NotBuilt.Yet("monsters", false); }
public partial class MonsterManager { public void UpdateLogic() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void LateStep() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public SkillEffect? GetMonsterEffect(int id) => NotBuilt.Yet("monsters", (SkillEffect?)null); }
public partial class MonsterManager { public MonsterAsset GetMonsterAsset(int idx, MonsterType monsterType) => NotBuilt.Yet("monsters", new MonsterAsset()); }
public partial class MonsterManager { public string GetMonsterShapeStr(MonsterShape shape) => NotBuilt.Yet("monsters", shape.ToString()); }
public partial class MonsterManager { public int GetFirstMonster() => NotBuilt.Yet("monsters", 0); }
public partial class MonsterManager { public bool GetSelectorIdx(int index, out int idx) => NotBuilt.Yet("monsters", (idx = -1) > 0); }
public partial class MonsterManager { public void SetDisp(int index) => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void SetFree(int index) => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void KillMonster(int index) => NotBuilt.Yet("monsters"); }
