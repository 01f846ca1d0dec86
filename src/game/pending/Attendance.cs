namespace UIForm;

[UITemplateName("Pending")] public partial class Attendance : PendingForm;
