namespace SeventhThrone;

public partial class GameEventManager { public List<int> normalEvent = []; }
public partial class GameEventManager { public Routine LoadAll() => NotBuilt.Yet("events", Routine.Done); }
public partial class GameEventManager { public EventNode GetNormalEvent(int idx) => NotBuilt.Yet("events", new EventNode()); }
public partial class GameEventManager { public void CheckNormalEvent(int idx, object? data) => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void CheckAllEvent(bool protect) => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void SetDoing() => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void CheckApplicationShow() => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void TriggerGossip(int idx, GossipConfig? gossip) => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void MonthCheck() => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void SystemCheck() => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void AddApply() => NotBuilt.Yet("events"); }
public partial class GameEventManager { public void CheckTrainEvent() => NotBuilt.Yet("events"); }
