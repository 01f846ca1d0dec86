namespace SeventhThrone;

public partial class SummonGamesManager { public int mTarget; }
public partial class SummonGamesManager { public Card m_Card = new(); }
public partial class SummonGamesManager { public LiteratureSearchRes m_Res = new(); }
