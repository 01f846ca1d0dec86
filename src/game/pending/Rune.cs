namespace SeventhThrone;

public partial class Rune { public Picture m_res = null!; }
