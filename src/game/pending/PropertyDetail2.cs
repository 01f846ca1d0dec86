namespace UIForm;

[UITemplateName("Pending")] public partial class PropertyDetail2 : PendingForm;
public partial class PropertyDetail2 { public void ShowDetail3(Property property) => NotBuilt.Yet("items"); }
