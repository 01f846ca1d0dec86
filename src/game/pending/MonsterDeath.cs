namespace UIForm;

[UITemplateName("Pending")] public partial class MonsterDeath : PendingForm;
