namespace SeventhThrone;

public partial class PropertyBooks : PropertyConfig;
public partial class PropertyBooks { public BooksType m_bookType; }
public partial class PropertyBooks { public GetBookWay m_getWay; }
