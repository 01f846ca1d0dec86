namespace SeventhThrone;

public partial class WarriorConfig : PeopleLibrary;
public partial class WarriorConfig { public SkinColorGroup m_skin = new(); }
