namespace SeventhThrone;

public partial class SummonerManager { public OrderedDictionary<int, Summoner> entities = []; }
public partial class SummonerManager { public Routine LoadLibrary() => NotBuilt.Yet("envoys", Routine.Done); }
public partial class SummonerManager { public Summoner? GetSummoner(int id) => NotBuilt.Yet("envoys", entities.GetValueOrDefault(id)); }
public partial class SummonerManager { public GiftBase GetSummonerGift(int idx) => NotBuilt.Yet("envoys", new GiftBase()); }
public partial class SummonerManager { public Routine<int> CreateEntity(bool start, bool jobFairs, JobFairLocation location) => NotBuilt.Yet("envoys", Routine.From(0)); }
public partial class SummonerManager { public Routine ResumeEntity(Summoner save) => NotBuilt.Yet("envoys", Routine.Done); }
public partial class SummonerManager { public void UpdateSaveData() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void ClearEntities() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void CheckSkillOnOpen() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void CheckTransformOpen() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void SetExtraData() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void UpdateSummonerPassion() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void UpdateWageEvent() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void ShowPayrollPreviwUI() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public Routine SummonerJobFairs(JobFairLocation location, int count) => NotBuilt.Yet("envoys", Routine.Done); }
public partial class SummonerManager { public void SummonerJobFairsRelease(JobFairLocation location) => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void CheckKingJobFairs() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void RandomAllEffects() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public void DoFurtherStudy() => NotBuilt.Yet("envoys"); }
public partial class SummonerManager { public SummonerLibrary m_Library = new(); }
public partial class SummonerManager { public ProfessionItem GetProfession(int idx) => NotBuilt.Yet("envoys", new ProfessionItem()); }
public partial class SummonerManager { public void ReleaseEntity(Summoner summoner, bool tip) => NotBuilt.Yet("envoys"); }
