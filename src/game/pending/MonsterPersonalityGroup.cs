namespace SeventhThrone;

public partial class MonsterPersonalityGroup { public void Upgrade(int value) => NotBuilt.Yet("monster mastery"); }
