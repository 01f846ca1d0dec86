namespace SeventhThrone;

/// <summary>A way to summon that the player owns, and how well it is mastered.</summary>
public partial class SummonTypeGroup
{
    [Saved] public SummonType m_summonType;
    [Saved] public SummonTypeLevel m_summonTypeLevel;
    [Saved] public float exp;
}
