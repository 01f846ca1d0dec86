namespace SeventhThrone;

public partial class PropertyMiscellaneous : PropertyConfig;
public partial class PropertyMiscellaneous { public bool IsCard; }
public partial class PropertyMiscellaneous { public bool IsRunes; }
