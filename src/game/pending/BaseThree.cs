namespace UIForm;

[UITemplateName("Pending")] public partial class BaseThree : PendingForm;
