namespace SeventhThrone;

public partial class PeopleLibrary;
public partial class PeopleLibrary { public string m_nick = ""; }
