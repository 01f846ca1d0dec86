namespace UIForm;

[UITemplateName("Pending")] public partial class SettingPanle : PendingForm;
