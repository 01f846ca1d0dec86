namespace SeventhThrone;

public partial class AccompManager { public Routine LoadAll() => NotBuilt.Yet("achievements", Routine.Done); }
public partial class AccompManager { public int GetAllAccompNum() => NotBuilt.Yet("achievements", 0); }
public partial class AccompManager { public List<AccompDetail> GetAllAcc() => NotBuilt.Yet("achievements", new List<AccompDetail>()); }
public partial class AccompManager { public AccompDetail? GetAccompById(int id) => NotBuilt.Yet("achievements", (AccompDetail?)null); }
public partial class AccompManager { public Level? GetLevelInfoByLevel(float level) => NotBuilt.Yet("achievements", (Level?)null); }
