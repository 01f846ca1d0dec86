namespace SeventhThrone;

public partial class ApplySave { public void setIdx(int idx) => NotBuilt.Yet("applications"); }
public partial class ApplySave { public void UpdateTime() => NotBuilt.Yet("applications"); }
