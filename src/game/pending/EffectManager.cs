namespace SeventhThrone;

public partial class EffectManager { public void UpdateLogic() => NotBuilt.Yet("attack effects"); }
public partial class EffectManager { public void ClearLogic() => NotBuilt.Yet("attack effects"); }
public partial class EffectManager { public void AddEffect(Effect effect) => NotBuilt.Yet("attack effects"); }
