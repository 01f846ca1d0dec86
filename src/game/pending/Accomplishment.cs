namespace UIForm;

[UITemplateName("Pending")] public partial class Accomplishment : PendingForm;
