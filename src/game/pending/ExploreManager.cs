namespace SeventhThrone;

public partial class ExploreManager { public Routine LoadAll() => NotBuilt.Yet("expeditions", Routine.Done); }
public partial class ExploreManager { public bool GetRestrainType(MonsterType type, Explore explore) => NotBuilt.Yet("expeditions", false); }
public partial class ExploreManager { public float GetDeductValue(float monsterPower, int ExplorePower) => NotBuilt.Yet("expeditions", 0f); }
public partial class ExploreManager { public string GetAreaName(ExploreArea area) => NotBuilt.Yet("expeditions", ""); }
public partial class ExploreManager { public string GetExploreLevel(ExploreLevel level) => NotBuilt.Yet("expeditions", ""); }
public partial class ExploreManager { public Area? GetArea(ExploreArea area) => NotBuilt.Yet("expeditions", (Area?)null); }
