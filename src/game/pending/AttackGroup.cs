namespace SeventhThrone;

public partial class AttackGroup { public string m_close = "", m_far = ""; }
