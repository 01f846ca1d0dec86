namespace UIForm;

[UITemplateName("Pending")] public partial class GameInfo : PendingForm;
public partial class GameInfo { public void Init(bool rabbit) => NotBuilt.Yet("battle screen"); }
public partial class GameInfo { public void UpdateLastCount(int last, int total) => NotBuilt.Yet("battle screen"); }
