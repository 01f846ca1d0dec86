namespace UIForm;

[UITemplateName("Pending")] public partial class ProfessionChoose : PendingForm;
