namespace SeventhThrone;

public partial class ExchangeLibraryItem { public PropertyConfig m_property = new(); }
