namespace SeventhThrone;

public partial class SnowMan { public void SetNonSerializedValue() => NotBuilt.Yet("snowmen"); }
public partial class SnowMan { public void UpdateUI() => NotBuilt.Yet("snowmen"); }
