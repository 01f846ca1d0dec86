namespace SeventhThrone;

public partial class EventSave { public void CheckTime() => NotBuilt.Yet("events"); }
public partial class EventSave { public void CheckMonthGold() => NotBuilt.Yet("events"); }
public partial class EventSave { public void AddEvent(int id, int date) => NotBuilt.Yet("events"); }
public partial class EventSave { public void AddGameEvent(int id) => NotBuilt.Yet("events"); }
