namespace UIForm;

[UITemplateName("Pending")] public partial class BuffDetail : PendingForm;
public partial class BuffDetail { public void SetBuff(string name, string desc, Vec2 pos, string? desc2, string? name2) => NotBuilt.Yet("tooltip"); }
