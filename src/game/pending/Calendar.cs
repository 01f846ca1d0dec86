namespace UIForm;

[UITemplateName("Pending")] public partial class Calendar : PendingForm;
