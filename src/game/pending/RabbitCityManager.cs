namespace SeventhThrone;

public partial class RabbitCityManager { public RabbitCity? m_nowRabbit; }
public partial class RabbitCityManager { public bool IsRabbitKing => NotBuilt.Yet("rabbits", false); }
public partial class RabbitCityManager { public Routine CreateRabbit(int delay, int count) => NotBuilt.Yet("rabbits", Routine.Done); }
public partial class RabbitCityManager { public void CreateRabbitKing(int last) => NotBuilt.Yet("rabbits"); }
public partial class RabbitCityManager { public void UpdateTimer() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCityManager { public void UpdateLogic() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCityManager { public void LateStep() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCityManager { public void ReleaseEntity() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCityManager { public void Clear() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCityManager { public void ClearEntities() => NotBuilt.Yet("rabbits"); }
public partial class RabbitCityManager { public Routine CreateEntity(int unique, int idx) => NotBuilt.Yet("rabbits", Routine.Done); }
public partial class RabbitCityManager { public int RabbitMax => NotBuilt.Yet("rabbits", 0); }
public partial class RabbitCityManager { public RabbitCity? GetRabbit(int uiIdx) => NotBuilt.Yet("rabbits", (RabbitCity?)null); }
public partial class RabbitCityManager { public void CreateRabbitOtherMonth() => NotBuilt.Yet("rabbits"); }
