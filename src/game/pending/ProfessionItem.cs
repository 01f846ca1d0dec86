namespace SeventhThrone;

public partial class ProfessionItem { public Picture? m_Pro; }
