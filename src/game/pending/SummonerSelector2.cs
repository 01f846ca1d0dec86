namespace UIForm;

[UITemplateName("Pending")] public partial class SummonerSelector2 : PendingForm;
