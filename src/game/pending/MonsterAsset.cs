namespace SeventhThrone;

public partial class MonsterAsset { public Template m_asset = null!; }
public partial class MonsterAsset { public List<SkinWithName> m_skinWithName = []; }
