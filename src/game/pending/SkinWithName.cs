namespace SeventhThrone;

public partial class SkinWithName { public Template m_skin = null!; }
