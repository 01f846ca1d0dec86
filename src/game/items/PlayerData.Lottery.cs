namespace SeventhThrone;

// The pools of the lottery. Common prizes come first, and the more the player owns the likelier a paid draw repeats one.
public partial class PlayerData
{
    const int LotteryDraws = 3;

    static readonly MonsterType[] _normalT = [MonsterType.Warcraft, MonsterType.Insect, MonsterType.Flying, MonsterType.Goblin];

    static readonly MonsterPersonality[] _normalP =
        [MonsterPersonality.Resolute, MonsterPersonality.Decay, MonsterPersonality.Self, MonsterPersonality.Rebel];

    /// <summary>The demon kings' own personalities, which only their keys give.</summary>
    static readonly MonsterPersonality[] _topSeven =
    [
        MonsterPersonality.Arrogant, MonsterPersonality.Envy, MonsterPersonality.Lazy, MonsterPersonality.Anger,
        MonsterPersonality.Greedy, MonsterPersonality.Gluttony, MonsterPersonality.Indulgence,
    ];

    public int m_personalityTimes => personalityTimes;
    public int m_FreeTime => m_freeTime;
    public int m_PersonalityFreeTimes => m_personalityFreeTimes;

    /// <summary>The types that a draw paid with spar, with gold or not at all picks from.</summary>
    public List<MonsterType> setTypeRandom(bool bitCoin, bool isFree)
    {
        var all = Enum.GetValues<MonsterType>().Except([MonsterType.AllType]).ToList();
        var missing = all.FindAll(CheckMonsterTypeUnLocked);
        if (missing.Count == 0 && bitCoin) Log.Error("魔晶抽取，但已没有未解锁种族，不该能抽取");
        if (missing.Count > 0 && isFree) m_freeTime = 0;
        var repeatChance = bitCoin ? 0.115f * m_monsterTypes.Count - 0.13f : 0.119f * m_monsterTypes.Count - 0.09f;
        return LotteryPool(all, missing, _normalT, isFree ? 0 : repeatChance);
    }

    /// <summary>The personalities that a draw paid with spar, with gold or not at all picks from.</summary>
    public List<MonsterPersonality> setPersonRandom(bool bitCoin, bool isFree)
    {
        var all = Enum.GetValues<MonsterPersonality>().Except([.. _topSeven, MonsterPersonality.AllPersonality]).ToList();
        var missing = all.FindAll(CheckMonsterPersonalityUnLocked);
        if (missing.Count == 0 && bitCoin) Log.Error("魔晶抽取，但已没有未解锁个性，不该能抽取");
        if (missing.Count > 0 && isFree) m_personalityFreeTimes = 0;
        var repeatChance = bitCoin ? 0.034f * GetPersonalNum() + 0.08f : 0.035f * GetPersonalNum() + 0.14f;
        return LotteryPool(all, missing, _normalP, isFree ? 0 : repeatChance);
    }

    /// <summary>The owned personalities that the lottery can give.</summary>
    public int GetPersonalNum() => m_monsterPersonalities.Count(group => !_topSeven.Contains(group.personality));

    /// <summary>Uses up one paid draw, or restores them all.</summary>
    public void ChangeTime(bool isResert) => personalityTimes = isResert ? LotteryDraws : personalityTimes - 1;

    static List<T> LotteryPool<T>(List<T> all, List<T> missing, T[] common, float repeatChance)
    {
        if (missing.Count == 0) return all;
        if (missing.Count < all.Count && Chance(repeatChance)) return [.. all.Except(missing)];
        List<T> missingCommon = [.. missing.Intersect(common)];
        return missingCommon.Count > 0 ? missingCommon : missing;
    }

    // Both are true for what is still to be unlocked.
    bool CheckMonsterTypeUnLocked(MonsterType type) => GetMonsterTypeGroup(type) is null;
    bool CheckMonsterPersonalityUnLocked(MonsterPersonality personality) => GetMonsterPersonalityGroup(personality) is null;
}
