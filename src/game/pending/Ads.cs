namespace SeventhThrone;

public partial class Ads { public string title = ""; }
public partial class Ads { public string content = ""; }
public partial class Ads { public AdAward award; }
