namespace UIForm;

[UITemplateName("Pending")] public partial class Monsters : PendingForm;
public partial class Monsters { public void ShowFeedUI() => NotBuilt.Yet("monster screen"); }
