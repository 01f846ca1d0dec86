namespace SeventhThrone;

public partial class AssetBase { public Picture? m_sprite; }
