namespace SeventhThrone;

/// <summary>The pictures of the material cards: the faces of grades 0 to 6, then the golden frame and the plain one.</summary>
public sealed class Card
{
    public List<Picture> m_card = [];
}

/// <summary>The runes of the search game, then its golden and plain tile frames, and the hidden copy of its grid.</summary>
public sealed class LiteratureSearchRes
{
    public List<Rune> m_runes = [];
    public Template m_obj = null!;
}

public sealed class Rune
{
    public Picture m_res = null!;

    /// <summary>Shown as it stands.</summary>
    public string mean = "";
}
