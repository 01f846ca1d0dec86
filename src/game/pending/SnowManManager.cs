namespace SeventhThrone;

public partial class SnowManManager { public SnowMan? m_currentSnowMan; }
public partial class SnowManManager { public void CreateSnowMan(int unique) => NotBuilt.Yet("snowmen"); }
public partial class SnowManManager { public void ReleaseEntity() => NotBuilt.Yet("snowmen"); }
public partial class SnowManManager { public Routine CreateEntity(int unique) => NotBuilt.Yet("snowmen", Routine.Done); }
