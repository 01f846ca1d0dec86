namespace UIForm;

[UITemplateName("Pending")] public partial class SelectNewSkill : PendingForm;
