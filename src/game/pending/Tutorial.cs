namespace UIForm;

[UITemplateName("Pending")] public partial class Tutorial : PendingForm;
