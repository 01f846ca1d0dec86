namespace UIForm;

[UITemplateName("Pending")] public partial class GameLose : PendingForm;
