namespace SeventhThrone;

public partial class Explore { public void Init() => NotBuilt.Yet("expeditions"); }
public partial class Explore { public int m_monsterIdx; }
public partial class Explore { public int m_Spar => NotBuilt.Yet("expeditions", 0); }
public partial class Explore { public void SetNewExplore(ExploreArea area) => NotBuilt.Yet("expeditions"); }
public partial class Explore { public void SetExploreDetail(int monsterIdx) => NotBuilt.Yet("expeditions"); }
public partial class Explore { public void SetNonSerializedValue() => NotBuilt.Yet("expeditions"); }
public partial class Explore { public void CompleteRightNow() => NotBuilt.Yet("expeditions"); }
public partial class Explore { public Explore() { } }
