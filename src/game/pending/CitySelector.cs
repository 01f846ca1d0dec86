namespace UIForm;

public partial class CitySelector { public void MapShake() => NotBuilt.Yet("sea war"); }
public partial class CitySelector { void AutoFinger() => NotBuilt.Yet("sea war"); }
public partial class CitySelector { void GrabHandle(Vec2 press) => NotBuilt.Yet("sea war"); }
public partial class CitySelector { void HoldHandle() => NotBuilt.Yet("sea war"); }
public partial class CitySelector { void ReleaseHandle() => NotBuilt.Yet("sea war"); }
