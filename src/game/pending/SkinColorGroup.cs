namespace SeventhThrone;

public partial class SkinColorGroup { public List<string> m_childs = []; }
public partial class SkinColorGroup { public List<int> m_counts = []; }
