namespace UIForm;

[UITemplateName("Pending")] public partial class DailyMissions : PendingForm;
