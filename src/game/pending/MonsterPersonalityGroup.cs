namespace SeventhThrone;

public partial class MonsterPersonalityGroup { public void Upgrade(int value) => NotBuilt.Yet("monster mastery"); }
public partial class MonsterPersonalityGroup { public float need => NotBuilt.Yet("mastery", 10f); }
