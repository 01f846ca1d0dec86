namespace SeventhThrone;

public partial class GameManagerComponent { public void EndLogic(bool win) => NotBuilt.Yet("battle settlement"); }
public partial class GameManagerComponent { public void EndRogue(bool win) => NotBuilt.Yet("battle settlement"); }
