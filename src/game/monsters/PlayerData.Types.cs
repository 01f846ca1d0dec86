/*
 * Keeps two parallel collections, one of type groups and one of personality groups, each searched
 * by its enum value so that a value gets a single group. A gain looks up the group, adds or
 * upgrades it, then refreshes the chosen entry, optionally opens a tip and sends a UI message. The
 * chosen type and personality are field-by-field copies of a group, so a change to a listed group
 * reaches them only through the Update methods. The two Add methods mirror each other; a change to
 * one usually belongs in the other.
 */
namespace SeventhThrone;

// The monster types and personalities that the player owns. Gaining one again raises its mastery.
public partial class PlayerData
{
    /// <summary>
    /// Passed to Upgrade on a repeated gain only; a first gain adds the group without it.
    /// </summary>
    const int RepeatExp = 5;
    const string NewType = "[PlayerDataHelper.5592cacb71949b911e3321bb554a9cf8]";
    const string BetterType = "[PlayerDataHelper.11be8901fedf75ecdfaaf4f5da6f5e6d]";
    const string NewPersonality = "[PlayerDataHelper.7f991884716e2382573c2e552c1c4061]";
    const string BetterPersonality = "[PlayerDataHelper.cf133d517fe1ba7271126f74c9962797]";

    public List<Monster> mMonsters => m_Monsters;
    public List<MonsterTypeGroup> mMonsterTypes => m_monsterTypes;
    /// <summary>
    /// The choice for the next run, filled by UpdateMonsterType; writing to it does not change the
    /// owned group in the list.
    /// </summary>
    public MonsterTypeGroup mMonsterType => m_monsterType;
    public List<MonsterPersonalityGroup> mMonsterPersonalities => m_monsterPersonalities;
    public MonsterPersonalityGroup mMonsterPersonality => m_monsterPersonality;
    public bool mBaseThree => m_sendBaseThree;
    public Basin mBasin => m_basin;

    /// <param name="top">Raises it straight to level S.</param>
    public void AddMonsterType(MonsterType monsterType, bool showUI, bool top)
    {
        var owned = GetMonsterTypeGroup(monsterType);
        var group = owned ?? new() { monsterType = monsterType };
        // Read before Upgrade and the jump to S, so that a rise from either one counts in the tip.
        var before = group.monsterTypeLevel;
        if (owned is null) m_monsterTypes.Add(group);
        else group.Upgrade(RepeatExp);
        // Comes after Upgrade so that S overrides whatever level the experience led to; exp is not
        // reset here.
        if (top) group.monsterTypeLevel = MonsterTypeLevel.S;
        // Without this the chosen copy would keep the old level and exp after its group has grown.
        if (m_monsterType.monsterType == monsterType) UpdateMonsterType(group);
        if (showUI)
        {
            var text = GS(owned is null ? NewType : BetterType, Game.MonsterManager.GetMonsterTypeStr(monsterType));
            ShowGain(UnlockAwardType.MonsterType, text, (int)monsterType, owned is null, group.monsterTypeLevel != before);
        }
        Send(GameConstData.UI_SUMMON_INFO);
    }

    /// <param name="top">Raises it straight to level S.</param>
    public void AddMonsterPersonality(MonsterPersonality personality, bool showUI, bool top)
    {
        var owned = GetMonsterPersonalityGroup(personality);
        var group = owned ?? new() { personality = personality };
        var before = group.personalityLevel;
        if (owned is null) m_monsterPersonalities.Add(group);
        else group.Upgrade(RepeatExp);
        if (top) group.personalityLevel = MonsterPersonalityLevel.S;
        // Same refresh as for types: the chosen personality is a copy and would otherwise go
        // stale.
        if (m_monsterPersonality.personality == personality) UpdateMonsterPersonality(group);
        if (showUI)
        {
            var name = Game.MonsterManager.GetMonsterPersonalityStr(personality);
            var text = GS(owned is null ? NewPersonality : BetterPersonality, name);
            ShowGain(UnlockAwardType.MonsterPersonality, text, (int)personality, owned is null, group.personalityLevel != before);
        }
        Send(GameConstData.UI_SUMMON_INFO);
    }

    /// <summary>
    /// Null means the type is not owned, which is how AddMonsterType tells a first gain from a
    /// repeat.
    /// </summary>
    public MonsterTypeGroup? GetMonsterTypeGroup(MonsterType type) => m_monsterTypes.Find(group => group.monsterType == type);

    public MonsterPersonalityGroup? GetMonsterPersonalityGroup(MonsterPersonality personality) =>
        m_monsterPersonalities.Find(group => group.personality == personality);

    /// <summary>Chooses the type of the next run.</summary>
    public void UpdateMonsterType(MonsterTypeGroup group) =>
        (m_monsterType.monsterType, m_monsterType.monsterTypeLevel, m_monsterType.exp) =
        (group.monsterType, group.monsterTypeLevel, group.exp);

    /// <summary>Chooses the personality of the next run.</summary>
    public void UpdateMonsterPersonality(MonsterPersonalityGroup group) =>
        (m_monsterPersonality.personality, m_monsterPersonality.personalityLevel, m_monsterPersonality.exp) =
        (group.personality, group.personalityLevel, group.exp);

    /// <summary>
    /// Hands out the listed group itself, not a copy, so changing the result changes what the
    /// player owns.
    /// </summary>
    public MonsterTypeGroup RandomAMonsterType() => PickRandom(m_monsterTypes);
    public MonsterPersonalityGroup RandomAMonsterPersonality() => PickRandom(m_monsterPersonalities);

    /// <summary>With how many personalities the type has been summoned.</summary>
    public int GetRecord(MonsterType type) => m_checkRecord.Count(pair => pair.monsterType == type);

    public void SelectBaseThree()
    {
        // Set before saving, so the flag is already true when the save runs.
        m_sendBaseThree = true;
        Game.Save();
    }

    /// <summary>
    /// A first gain with top may also change the level, but it is reported as new and not as risen.
    /// </summary>
    static void ShowGain(UnlockAwardType kind, string text, int gained, bool isNew, bool rose) =>
        UI.Open<AwardTip>(new UnlockAwardDetail(kind, text, gained, isNew, rose && !isNew));
}
