namespace SeventhThrone;

public partial class MonsterTypeGroup { public void Upgrade(int value) => NotBuilt.Yet("monster mastery"); }
public partial class MonsterTypeGroup { public float need => NotBuilt.Yet("mastery", 10f); }
