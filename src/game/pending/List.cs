namespace UIForm;

[UITemplateName("Pending")] public partial class List : PendingForm;
