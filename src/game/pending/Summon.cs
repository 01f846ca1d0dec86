namespace UIForm;

[UITemplateName("Pending")] public partial class Summon : PendingForm;
