namespace UIForm;

[UITemplateName("Pending")] public partial class Down : PendingForm;
