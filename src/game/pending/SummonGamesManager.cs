namespace SeventhThrone;

public partial class SummonGamesManager { public int mTarget; }
public partial class SummonGamesManager { public Card m_Card = new(); }
public partial class SummonGamesManager { public LiteratureSearchRes m_Res = new(); }
public partial class SummonGamesManager : Singleton<SummonGamesManager> { SummonGamesManager() { } }
public partial class SummonGamesManager { public void ForgetGame() => NotBuilt.Yet("mini-games"); }
public partial class SummonGamesManager { public void UpdateLogic() { if (!Player.HasMoBao()) return; NotBuilt.Yet("mini-games"); Array.Fill(Player.m_moBao, SummonGamesState.JudgeEnd); } }
