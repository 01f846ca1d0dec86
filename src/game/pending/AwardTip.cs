namespace UIForm;

[UITemplateName("Pending")] public partial class AwardTip : PendingForm;
