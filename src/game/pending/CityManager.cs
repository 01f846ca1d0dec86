namespace SeventhThrone;

public partial class CityManager { public City? m_nowCity; }
public partial class CityManager { public Routine LoadAll() => NotBuilt.Yet("cities", Routine.Done); }
public partial class CityManager { public City? GetEntity(int unique) => NotBuilt.Yet("cities", (City?)null); }
public partial class CityManager { public CityConfig? GetCity(int unique) => NotBuilt.Yet("cities", (CityConfig?)null); }
public partial class CityManager { public WarriorConfig GetWarrior(int idx) => NotBuilt.Yet("cities", new WarriorConfig()); }
public partial class CityManager { public void ResumeCities(List<City> cities) => NotBuilt.Yet("cities"); }
public partial class CityManager { public void UpdateSaveData() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void ClearCities() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void ReleaseEntity() => NotBuilt.Yet("cities"); }
public partial class CityManager { public bool Healing() => NotBuilt.Yet("cities", false); }
public partial class CityManager { public void CheckAfcityExistTime() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void CheckAllCItyBuffTime() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void CheckAllCitiesInitAfcity() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void BuildEquip() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void BuildWhite() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void UpdateLogic() => NotBuilt.Yet("cities"); }
public partial class CityManager { public void ClearLogic() => NotBuilt.Yet("cities"); }
public partial class CityManager { public bool OnlyCity => NotBuilt.Yet("cities", false); }
public partial class CityManager { public bool OnlyTower => NotBuilt.Yet("cities", false); }
public partial class CityManager { public bool OnlyCityNoTower => NotBuilt.Yet("cities", false); }
public partial class CityManager { public bool IsBoat => NotBuilt.Yet("cities", false); }
