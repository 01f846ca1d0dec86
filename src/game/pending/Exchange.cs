namespace UIForm;

[UITemplateName("Pending")] public partial class Exchange : PendingForm;
