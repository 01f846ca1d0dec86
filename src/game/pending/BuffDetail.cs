namespace UIForm;

[UITemplateName("Pending")] public partial class BuffDetail : PendingForm;
