namespace SeventhThrone;

public partial class BoatManager { public void ResumeBoat(List<Boat> boats) => NotBuilt.Yet("boats"); }
public partial class BoatManager { public void UpdateSaveData() => NotBuilt.Yet("boats"); }
public partial class BoatManager { public void CreateBoat(int count) => NotBuilt.Yet("boats"); }
public partial class BoatManager { public void CreateBossBoat(float exit) => NotBuilt.Yet("boats"); }
public partial class BoatManager { public void UpdateLogic() => NotBuilt.Yet("boats"); }
public partial class BoatManager { public void Clear() => NotBuilt.Yet("boats"); }
public partial class BoatManager { public void ClearEntities() => NotBuilt.Yet("boats"); }
public partial class BoatManager { public Boat? m_nowBoat; }
public partial class BoatManager { public int m_bossArea; }
public partial class BoatManager { public Boat? m_singleBoat; }
public partial class BoatManager { public bool IsBoat => NotBuilt.Yet("boats", false); }
