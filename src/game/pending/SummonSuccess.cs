namespace UIForm;

[UITemplateName("Pending")] public partial class SummonSuccess : PendingForm;
