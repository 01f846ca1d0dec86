namespace UIForm;

[UITemplateName("Pending")] public partial class LotsAwardTip : PendingForm;
public partial class LotsAwardTip { public void GetAttendanceAward(int gold, int spar, OrderedDictionary<int, int>? items) => NotBuilt.Yet("reward popup"); }
