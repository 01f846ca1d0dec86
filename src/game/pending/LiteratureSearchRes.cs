namespace SeventhThrone;

public partial class LiteratureSearchRes { public List<Rune> m_runes = []; }
