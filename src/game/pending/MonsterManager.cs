namespace SeventhThrone;

public partial class MonsterManager { public void Clear() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void MonsterExplore(int index) => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void MonsterDispatch() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public Routine<bool> MonsterStartMove() => NotBuilt.Yet("monsters", Routine.From(true)); }
public partial class MonsterManager { public bool CheckAllMonsterDeath() => NotBuilt.Yet("monsters", false); }
public partial class MonsterManager { public void UpdateLogic() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void LateStep() => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public int GetFirstMonster() => NotBuilt.Yet("monsters", 0); }
public partial class MonsterManager { public void KillMonster(int index) => NotBuilt.Yet("monsters"); }
public partial class MonsterManager { public void KillMutilMonster(List<int> list) => NotBuilt.Yet("monster combat"); }
public partial class MonsterManager { public int GetOneMonster(Vec2 pos, bool isBuilding, PeopleRatio ratio) => NotBuilt.Yet("monster combat", 0); }
public partial class MonsterManager { public MonsterShape BigestMonster() => NotBuilt.Yet("monster combat", MonsterShape.Small); }
public partial class MonsterManager { public void MonsterRetire(bool win) => NotBuilt.Yet("monster combat"); }
