namespace SeventhThrone;

public partial class SummonTypeGroup { public void Upgrade(int value) => NotBuilt.Yet("summon ways"); }
public partial class SummonTypeGroup { public float need => NotBuilt.Yet("mastery", 10f); }
