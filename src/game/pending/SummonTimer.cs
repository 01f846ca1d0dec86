namespace UIForm;

[UITemplateName("Pending")] public partial class SummonTimer : PendingForm;
