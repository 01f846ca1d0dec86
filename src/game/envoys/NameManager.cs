/*
 * Builds display names by drawing random entries from the word lists of one loaded library asset.
 * LoadLibrary must have finished before a name is asked for, since _library is null until then.
 * Names of several parts gather them through PickWord, ConditionOf and PickRandom, and Join drops
 * the empty ones, so a missing word leaves no stray space.
 */
namespace SeventhThrone;

/// <summary>Makes up names for envoys, magics and the champions of the cities.</summary>
public class NameManager : Singleton<NameManager>
{
    public const string Address = "Assets/Resource/Config/Summoner/NameLibrary.asset";

    const string CaptainName = "[NameManager.7afd2eee9e323b6a2308508785fee849]";

    NameLibrary _library = null!;

    NameManager() { }

    public async Routine LoadLibrary() => _library = await Assets.Load<NameLibrary>(Address);

    public string GetOneName() => PickRandom(_library.m_nicks);

    public string GetNewName() => PickRandom(_library.m_newNicks);

    public string GetSpSummonerName(int idx) =>
        _library.m_spSummonerName.Find(special => special.m_idx == idx) is { } names ? PickRandom(names.m_name) : "";

    public string GetOneRandomMagicName(Magic magic, int max)
    {
        var first = PickWord(_library.m_magicNames_1, max);
        // An OfWay or OfMonster effect takes the word of the first skill whose condition has a
        // text, another effect uses its index as the key of a pool, and no effect leaves the
        // middle empty.
        var middle = Game.MagicManager.RandomOneEffect()?.m_index switch
        {
            null => "",
            OneMagicMakeEffect.OfWay or OneMagicMakeEffect.OfMonster =>
                magic.m_skills.Select(ConditionOf).FirstOrDefault(word => word != "", ""),
            int effect => PickWord(_library.m_magicNames_2, effect),
        };
        return Join(first, middle, PickRandom(_library.m_magicNames_3));
    }

    public string GetWarriorName(string a, string b) => $"{a}·{Join(b, PickRandom(_library.m_warrior))}";

    public string GetCaptain() => GS(CaptainName, PickRandom(_library.m_captainA), PickRandom(_library.m_captainB));

    static string Join(params string[] words) => string.Join(' ', words.Where(word => word != ""));

    /// <summary>
    /// Of two pools with the same idx the later one wins; a key without a pool gives an empty
    /// string.
    /// </summary>
    static string PickWord(List<MagicName> pools, int key) =>
        pools.FindLast(pool => pool.idx == key) is { } words ? PickRandom(words.m_magicNames) : "";

    static string ConditionOf(MagicSkill skill) => skill.m_con switch
    {
        Condition.MonsterType => Game.MonsterManager.GetMonsterTypeStr((MonsterType)skill.m_condition),
        Condition.MonsterPersonality => Game.MonsterManager.GetMonsterPersonalityStr((MonsterPersonality)skill.m_condition),
        Condition.SummonType => Game.MagicManager.GetSummonTypeStr((SummonType)skill.m_condition),
        _ => "",
    };
}
