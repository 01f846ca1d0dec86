namespace SeventhThrone;

public partial class GiftBase { public string m_nick = ""; }
