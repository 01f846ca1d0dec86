namespace UIForm;

[UITemplateName("Pending")] public partial class King : PendingForm;
public partial class King { public void SwitchKing(Summoner summoner, Node transform, BeelzeBub king, int idx) => NotBuilt.Yet("envoy hall"); }
