namespace UIForm;

[UITemplateName("Pending")] public partial class CommonPanel2 : PendingForm;
public partial class CommonPanel2 { public void ShowSummonerResign(Summoner summoner) => NotBuilt.Yet("envoy dialogs"); }
