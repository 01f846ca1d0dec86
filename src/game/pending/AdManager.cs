namespace SeventhThrone;

public partial class AdManager { public OrderedDictionary<AdAward, int> AdCd = new() { [AdAward.gold] = 0, [AdAward.spar] = 0 }; }
public partial class AdManager { public Routine LoadAll() => NotBuilt.Yet("advertising offers", Routine.Done); }
public partial class AdManager { public void CheckAd(AdAward award) => NotBuilt.Yet("advertising offers"); }
public partial class AdManager { public void SetCd(AdAward award, int time) => NotBuilt.Yet("advertising offers"); }
public partial class AdManager { public void CheckAdCd() => NotBuilt.Yet("advertising offers"); }
public partial class AdManager { public void GetAward(AdAward award, int gold, int spar) => NotBuilt.Yet("advertising offers"); }
