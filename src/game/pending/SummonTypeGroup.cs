namespace SeventhThrone;

public partial class SummonTypeGroup { public void Upgrade(int value) => NotBuilt.Yet("summon ways"); }
