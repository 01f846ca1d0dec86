namespace UIForm;

[UITemplateName("Pending")] public partial class RoguelikePanel : PendingForm;
