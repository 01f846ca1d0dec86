namespace SeventhThrone;

public partial class RabbitCity { public float m_fightTime; }
public partial class RabbitCity { public void ShowSpring() => NotBuilt.Yet("rabbits"); }
