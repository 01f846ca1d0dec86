namespace SeventhThrone;

public partial class MissionDetails : MissionBase;
public partial class MissionDetails { public missionType m_misstype; }
public partial class MissionDetails { public int m_activeNumber; }
public partial class MissionDetails { public bool isWeekMission; }
