namespace SeventhThrone;

public partial class MissionManager { public Routine LoadAll() => NotBuilt.Yet("missions", Routine.Done); }
public partial class MissionManager { public int GetMissionNum() => NotBuilt.Yet("missions", 0); }
public partial class MissionManager { public MissionDetails? GetMissionByID(int id) => NotBuilt.Yet("missions", (MissionDetails?)null); }
public partial class MissionManager { public KingMissionDetails? GetKingMissionById(int id) => NotBuilt.Yet("missions", (KingMissionDetails?)null); }
