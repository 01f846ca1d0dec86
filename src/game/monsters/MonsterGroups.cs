/*
 * Turns experience into mastery levels for monster types and personalities, carrying any surplus
 * into the next bar.
 */
namespace SeventhThrone;

public partial class MonsterTypeGroup
{
    /// <summary>
    /// The last entry serves level S, whose bar keeps filling though the level stays.
    /// </summary>
    static readonly float[] ExpByLevel = [10, 25, 45, 70, 70];

    public float need => ExpByLevel[(int)monsterTypeLevel];

    /// <summary>Every filled bar counts for the demon kings' missions, also at the top level.</summary>
    public void Upgrade(int value)
    {
        exp += value;
        // From D with no experience, 40 fills 10 and 25, which leaves 5 at B.
        while (exp >= need)
        {
            exp -= need;
            if (monsterTypeLevel < MonsterTypeLevel.S) monsterTypeLevel++;
            if (monsterType == MonsterType.Soldier) Player.ClickKingMission(KingMissionType.LazySummon, MonsterType.AllType);
            else Player.ClickKingMission(KingMissionType.Upgrade, monsterType);
        }
    }
}

public partial class MonsterPersonalityGroup
{
    static readonly float[] ExpByLevel = [5, 15, 30, 50, 50];

    public float need => ExpByLevel[(int)personalityLevel];

    public void Upgrade(int value)
    {
        exp += value;
        while (exp >= need)
        {
            exp -= need;
            if (personalityLevel < MonsterPersonalityLevel.S) personalityLevel++;
        }
    }
}
