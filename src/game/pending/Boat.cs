namespace SeventhThrone;

public partial class Boat { public float m_totalHP; }
public partial class Boat { public void SaveHP(float last, float warrior) => NotBuilt.Yet("boats"); }
public partial class Boat { public void SetEnd() => NotBuilt.Yet("boats"); }
public partial class Boat { public void Failur() => NotBuilt.Yet("boats"); }
public partial class Boat { public bool m_fired; }
