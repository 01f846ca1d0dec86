namespace SeventhThrone;

public partial class ServiceSettings { public static ServiceSettings Current => NotBuilt.Yet("service settings", new ServiceSettings()); }
public partial class ServiceSettings { public string ChatGroup = ""; }
public partial class ServiceSettings { public string RecommendUrl = ""; }
