namespace SeventhThrone;

public partial class Property { public string mData => NotBuilt.Yet("items", ""); }
