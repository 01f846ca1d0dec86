namespace UIForm.CitySelectorNS;

public partial class Img_Map_southUIGroup : UIGroupBase<CitySelector>;
public partial class Img_Map_southUIGroup { public void SetBoat() => NotBuilt.Yet("boats"); }
public partial class Img_Map_southUIGroup { public void LightControl(bool show) => NotBuilt.Yet("boats"); }
public partial class Img_Map_southUIGroup { public void FingerControl(bool show, bool anim) => NotBuilt.Yet("boats"); }
