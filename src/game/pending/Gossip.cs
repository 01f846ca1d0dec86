namespace UIForm;

[UITemplateName("Pending")] public partial class Gossip : PendingForm;
