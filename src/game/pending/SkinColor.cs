namespace SeventhThrone;

public partial class SkinColor { public string skin = ""; }
