namespace SeventhThrone;

public partial class OneMagicMakeEffect { public int m_index; }
