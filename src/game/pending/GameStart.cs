namespace UIForm;

[UITemplateName("Pending")] public partial class GameStart : PendingForm;
