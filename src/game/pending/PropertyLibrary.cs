namespace SeventhThrone;

public partial class PropertyLibrary { public List<PropertyLibraryItem> m_items = [new()]; }
