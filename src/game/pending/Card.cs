namespace SeventhThrone;

public partial class Card { public List<Picture> m_card = []; }
