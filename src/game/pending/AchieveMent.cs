namespace UIForm;

[UITemplateName("Pending")] public partial class AchieveMent : PendingForm;
