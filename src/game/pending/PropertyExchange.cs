namespace SeventhThrone;

public partial class PropertyExchange : PropertyBase;
