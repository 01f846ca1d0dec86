namespace UIForm;

[UITemplateName("Pending")] public partial class Tasks : PendingForm;
