namespace SeventhThrone;

public partial class FurtherStudy { public int GetCanSelectorCount() => NotBuilt.Yet("further study", 0); }
public partial class FurtherStudy { public void UnLockOneSelector(bool with4) => NotBuilt.Yet("further study"); }
public partial class FurtherStudy { public void UnlockOneEffectPos() => NotBuilt.Yet("further study"); }
public partial class FurtherStudy { public void UpdateTrainEventCOunt() => NotBuilt.Yet("further study"); }
