namespace SeventhThrone;

public partial class WarriorData { public void SetIndex(int i, Node model, float totalHp) => NotBuilt.Yet("warriors"); }
