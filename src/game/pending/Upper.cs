namespace UIForm;

[UITemplateName("Pending")] public partial class Upper : PendingForm;
