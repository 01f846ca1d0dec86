namespace UIForm;

[UITemplateName("Pending")] public partial class FurtherSutdyRes : PendingForm;
