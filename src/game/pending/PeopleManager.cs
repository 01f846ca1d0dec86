namespace SeventhThrone;

public partial class PeopleManager { public bool m_clear; }
public partial class PeopleManager { public People? GetEntity(int index) => NotBuilt.Yet("defenders", (People?)null); }
public partial class PeopleManager { public int GetOnePeople() => NotBuilt.Yet("defenders", 0); }
public partial class PeopleManager { public Routine CreateInitPeople() => NotBuilt.Yet("defenders", Routine.Done); }
public partial class PeopleManager { public Routine<bool> PeopleAnim() => NotBuilt.Yet("defenders", Routine.From(true)); }
public partial class PeopleManager { public Routine<PeopleLibrary?> GetPeopleLibrary(string guid) => NotBuilt.Yet("defenders", Routine.From<PeopleLibrary?>(null)); }
public partial class PeopleManager { public Routine CreatePeople(PeopleLibrary library, Vec2 initPos, PeopleRatio ratio) => NotBuilt.Yet("defenders", Routine.Done); }
public partial class PeopleManager { public Routine<People> CreateWarrior(PeopleLibrary warrior, Vec2 initPos, WarriorData data, bool init) => NotBuilt.Yet("defenders", Routine.From<People>(null!)); }
public partial class PeopleManager { public bool CheckFreeClear() => NotBuilt.Yet("defenders", true); }
public partial class PeopleManager { public void UpdateLogic(bool start) => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public void ClearLogic() => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public void Clear() => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public void LoadPeopleLibrary(string reference, bool add) => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public void LoadAttack(string reference) => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public AttackConfig GetAttackConfig(string guid) => NotBuilt.Yet("defenders", (AttackConfig)null!); }
public partial class PeopleManager { public void GetFreePeople(int count, Vec2 pos, string path) => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public void CreateBuildPeople(int count, Vec2 pos) => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public void CreateRabbitBuildPeople(int count, Vec2 pos) => NotBuilt.Yet("defenders"); }
public partial class PeopleManager { public bool CheckLine(int idx, float y) => NotBuilt.Yet("defenders", false); }
public partial class PeopleManager { public int GetOnePeople(Monster monster, bool isSp) => NotBuilt.Yet("defenders", 0); }
public partial class PeopleManager { public int GetOnePeople(Vec2 pos) => NotBuilt.Yet("defenders", 0); }
public partial class PeopleManager { public bool CheckHasWarrior(out Vec2 pos) => NotBuilt.Yet("defenders", (pos = Vec2.Zero) != Vec2.Zero); }
public partial class PeopleManager { public List<int> GetListPeople(Vec2 pos, bool right, bool isBack) => NotBuilt.Yet("defenders", new List<int>()); }
public partial class PeopleManager { public float PassiveSkills(int first, int second) => NotBuilt.Yet("defenders", 0f); }
public partial class PeopleManager { public float UpdateMorale(float morale) => NotBuilt.Yet("defenders", morale); }
