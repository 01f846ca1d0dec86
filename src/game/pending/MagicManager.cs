namespace SeventhThrone;

public partial class MagicManager { public Magic? nowMagic; }
public partial class MagicManager { public Routine LoadLibrary() => NotBuilt.Yet("magics", Routine.Done); }
public partial class MagicManager { public Routine LoadSprite(Magic magic) => NotBuilt.Yet("magics", Routine.Done); }
public partial class MagicManager { public Routine ResumeMagic(Magic save) => NotBuilt.Yet("magics", Routine.Done); }
public partial class MagicManager { public Routine<int> CreateMagic() => NotBuilt.Yet("magics", Routine.From(0)); }
public partial class MagicManager { public Routine<Magic> CreateMagic_(MagicQuality quality, bool plus) => NotBuilt.Yet("magics", Routine.From<Magic>(null!)); }
public partial class MagicManager { public void AddMagic(Magic magic, Magic? remove, bool plus) => NotBuilt.Yet("magics"); }
public partial class MagicManager { public void UpdateMagic() => NotBuilt.Yet("magics"); }
public partial class MagicManager { public void ClearMagic() => NotBuilt.Yet("magics"); }
public partial class MagicManager { public void UpdateSaveData() => NotBuilt.Yet("magics"); }
public partial class MagicManager { public float GetMagicEffectValue(int idx, int tag, Magic? magic) => NotBuilt.Yet("magics", 0f); }
public partial class MagicManager { public float GetSummonTypeRatio(SummonTypeGroup group, SummonType summonType, bool inUI) => NotBuilt.Yet("magics", 0f); }
public partial class MagicManager { public string GetSummonTypeStr(SummonType summonType) => NotBuilt.Yet("magics", summonType.ToString()); }
public partial class MagicManager { public void GetSummonTypeSprite(SummonType summonType, Image img) => NotBuilt.Yet("summon ways"); }
public partial class MagicManager { public OneMagicMakeEffect? RandomOneEffect() => NotBuilt.Yet("magics", (OneMagicMakeEffect?)null); }
