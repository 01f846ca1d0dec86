namespace SeventhThrone;

public partial class MonsterTypeGroup { public void Upgrade(int value) => NotBuilt.Yet("monster mastery"); }
