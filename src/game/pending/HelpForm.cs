namespace UIForm;

[UITemplateName("Pending")] public partial class Help : PendingForm;
