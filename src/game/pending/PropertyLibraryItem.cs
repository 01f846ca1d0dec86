namespace SeventhThrone;

public partial class PropertyLibraryItem { public PropertyConfig m_property = new(); }
