namespace SeventhThrone;

public partial class Magic { public float mPlus => NotBuilt.Yet("magics", m_plus); }
