namespace SeventhThrone;

public partial class Basin { public void UpdateTime() => NotBuilt.Yet("feeding basin"); }
