namespace SeventhThrone;

public partial class PropertySkin : PropertyConfig;
