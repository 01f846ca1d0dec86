namespace UIForm;

[UITemplateName("Pending")] public partial class LandExplore : PendingForm;
