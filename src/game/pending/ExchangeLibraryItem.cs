namespace SeventhThrone;

public partial class ExchangeLibraryItem { public PropertyConfig m_property = new(); }
public partial class ExchangeLibraryItem { public PropertyExchange m_property = new(); }
