namespace UIForm;

[UITemplateName("Pending")] public partial class SummonGame : PendingForm;
