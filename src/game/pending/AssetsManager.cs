namespace SeventhThrone;

public partial class AssetsManager { public void Clear() => NotBuilt.Yet("asset pools"); }
