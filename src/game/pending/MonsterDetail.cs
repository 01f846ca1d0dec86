namespace UIForm;

[UITemplateName("Pending")] public partial class MonsterDetail : PendingForm;
