namespace UIForm;

[UITemplateName("Pending")] public partial class Awards : PendingForm;
