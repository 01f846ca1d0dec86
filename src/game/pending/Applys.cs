namespace UIForm;

[UITemplateName("Pending")] public partial class Applys : PendingForm;
