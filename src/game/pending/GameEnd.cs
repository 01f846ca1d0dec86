namespace UIForm;

[UITemplateName("Pending")] public partial class GameEnd : PendingForm;
