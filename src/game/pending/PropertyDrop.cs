namespace SeventhThrone;

public partial class PropertyDrop : PropertyConfig;
public partial class PropertyDrop { public int price; }
