namespace SeventhThrone;

public partial class RoguelikeManager { public List<CityConfig> m_rooms = []; }
public partial class RoguelikeManager { public Routine LoadAll() => NotBuilt.Yet("daily challenge", Routine.Done); }
public partial class RoguelikeManager { public RogueAffix m_currentAffix = RogueAffix.max; }
