namespace SeventhThrone;

public partial class SkillEffect { public Picture? m_effPicture; }
