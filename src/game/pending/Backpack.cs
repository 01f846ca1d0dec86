namespace UIForm;

[UITemplateName("Pending")] public partial class Backpack : PendingForm;
