namespace SeventhThrone;

public partial class SummonerLibrary { public List<Template> m_assets = []; }
