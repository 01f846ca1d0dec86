namespace UIForm;

[UITemplateName("Pending")] public partial class SummonerInfos : PendingForm;
public partial class SummonerInfos { public bool m_fromJobFairs; }
