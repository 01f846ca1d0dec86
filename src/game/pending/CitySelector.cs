namespace UIForm;

[UITemplateName("Pending")] public partial class CitySelector : PendingForm;
public partial class CitySelector { public void MapShake() => NotBuilt.Yet("world map"); }
public partial class CitySelector { public void NewPlace(int unique) => NotBuilt.Yet("world map"); }
