namespace SeventhThrone;

public partial class SnowMan { public void SetNonSerializedValue() => NotBuilt.Yet("snowmen"); }
