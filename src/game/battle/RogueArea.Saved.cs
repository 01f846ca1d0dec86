namespace SeventhThrone;

/// <summary>Today's set-up of one area of the challenge.</summary>
public partial class RogueArea
{
    [Saved] public List<MonsterType> m_restrainedType = []; // hurt more by the defenders
    [Saved] public List<MonsterType> m_resist = []; // hurt the defenders less
    [Saved] public RogueAffix m_affix = RogueAffix.max;
}
