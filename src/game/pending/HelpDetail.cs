namespace UIForm;

[UITemplateName("Pending")] public partial class HelpDetail : PendingForm;
