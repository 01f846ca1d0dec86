/*
 * Holds the word lists for names as plain data without logic: each list starts empty rather than
 * null, and MagicName and SpSummoner pair a number with the strings that belong to it.
 */
namespace SeventhThrone;

public sealed class NameLibrary
{
    public List<string> m_nicks = [];
    public List<string> m_newNicks = [];
    public List<string> m_warrior = [];
    public List<MagicName> m_magicNames_1 = []; // by the places in the circle
    public List<MagicName> m_magicNames_2 = []; // by make effect
    public List<string> m_magicNames_3 = [];
    public List<string> m_captainA = [];
    public List<string> m_captainB = [];
    public List<SpSummoner> m_spSummonerName = [];
}

public sealed class MagicName
{
    public int idx;
    public List<string> m_magicNames = [];
}

public sealed class SpSummoner
{
    public int m_idx;
    public List<string> m_name = [];
}
