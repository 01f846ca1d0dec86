namespace SeventhThrone;

/// <summary>A monster type that the player owns, and how well it is mastered.</summary>
public partial class MonsterTypeGroup
{
    [Saved] public MonsterType monsterType;
    [Saved] public MonsterTypeLevel monsterTypeLevel;
    [Saved] public float exp;
}

/// <summary>A personality that the player owns, and how well it is mastered.</summary>
public partial class MonsterPersonalityGroup
{
    [Saved] public MonsterPersonality personality;
    [Saved] public MonsterPersonalityLevel personalityLevel;
    [Saved] public float exp;
}

/// <summary>A pairing that has been summoned at least once.</summary>
public partial class MonsterTypeAndPersonalityCheck
{
    [Saved] public MonsterType monsterType;
    [Saved] public MonsterPersonality monsterPersonality;
}
