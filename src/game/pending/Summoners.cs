namespace UIForm;

[UITemplateName("Pending")] public partial class Summoners : PendingForm;
public partial class Summoners { public void ShowJobUI() => NotBuilt.Yet("envoy screen"); }
public partial class Summoners { public void ShowTrainUI() => NotBuilt.Yet("envoy screen"); }
