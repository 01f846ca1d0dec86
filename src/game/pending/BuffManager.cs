namespace SeventhThrone;

public partial class BuffManager { public void UpdateLogic() => NotBuilt.Yet("buffs"); }
public partial class BuffManager { public void LateStep() => NotBuilt.Yet("buffs"); }
public partial class BuffManager { public void EndAllMonsterBuff() => NotBuilt.Yet("buffs"); }
