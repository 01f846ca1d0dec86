/*
 * Holds one timed, stackable effect on a city and the rule that matches monster types to a target
 * type. A new buff starts with one layer and full time; SetLayer restacks or refreshes it, and
 * UpdateTime runs it down. Running out only sets the layer to 0, so whoever holds the buff must
 * act on that. Counters keeps no state.
 */
namespace SeventhThrone;

public partial class CityBuff
{
    /// <summary>Where a buff came from.</summary>
    public const int Ordinary = -1, Affiliated = 1;

    /// <summary>Either makes a buff permanent.</summary>
    public const int Forever = 99, NoLayerLimit = -1;

    public CityBuff(int idx, string name, string desc, int max, int time, AFEffectType type, float data, int afcityid)
    {
        (m_idx, m_name, m_desc) = (idx, name, desc);
        (m_layer, m_maxLayer) = (1, max);
        m_continueTime = m_maxTime = time;
        (m_type, m_data, m_AfcityId) = (type, data, afcityid);
        if (type is AFEffectType.DefeatThree or AFEffectType.DefenseThree)
        {
            // Drawn once here and saved, so the buff keeps its two types; for other effects the
            // list stays null.
            m_monster = GetRandomList((int)MonsterType.AllType, 2).ConvertAll(drawn => (MonsterType)drawn);
        }
    }

    CityBuff(FromSave _) { }

    public int MIdx => m_idx;
    public string MName => m_name;
    public string MDesc => m_desc;
    public int MLayer => m_layer;
    public int MContinueTime => m_continueTime;
    public AFEffectType MType => m_type;
    public float MData => m_data;
    public List<MonsterType>? mMonster => m_monster;
    public int MAfcityID => m_AfcityId;
    public bool IsPermanent => m_maxLayer == NoLayerLimit || m_maxTime == Forever;

    /// <summary>
    /// Capped at one layer, and Forever keeps UpdateTime from counting it down.
    /// </summary>
    public static CityBuff OfAffiliatedCity(string name, string desc, AFEffectType type, float data) =>
        new(IconOf(type), name, desc, 1, Forever, type, data, Affiliated);

    /// <summary>A description keeps the place for its value, which is filled in whenever it is shown.</summary>
    public static string Describe(string key) => GS(key, "{0}");

    public void SetLayer(int layer, bool recoverTime)
    {
        // With a maximum of 3, 5 becomes 3 and -2 becomes 0. NoLayerLimit needs its own upper
        // bound, because Math.Clamp throws when the maximum, -1, is below the minimum.
        m_layer = Math.Clamp(layer, 0, m_maxLayer == NoLayerLimit ? int.MaxValue : m_maxLayer);
        if (recoverTime) m_continueTime = m_maxTime;
    }

    public void UpdateTime()
    {
        // A permanent buff skips the decrement too; a time of 30 ends on the 30th call.
        if (!IsPermanent && --m_continueTime <= 0) m_layer = 0;
    }

    static int IconOf(AFEffectType type) => type switch
    {
        AFEffectType.ReduceHalfIncomes => 3,
        AFEffectType.PeopleRecoverUp => 5,
        AFEffectType.DefeatThree => 7,
        AFEffectType.DefenseThree => 4,
        AFEffectType.CityBuildingWhite => 13,
        AFEffectType.CityBuildingHeal => 6,
        AFEffectType.KeepMorle or AFEffectType.KeepDefense => 1,
        _ => 0,
    };
}

/// <summary>Whether something aimed at a type works on a monster. One from a rift counts as two more types.</summary>
public static class Counters
{
    /// <summary>
    /// A Human from RedWorld is hit by aims at Human, Warcraft and Demon.
    /// </summary>
    public static bool Hits(MonsterType aim, MonsterType monster, UnlickType unlick) => aim == monster || unlick switch
    {
        UnlickType.GreenWorld => aim is MonsterType.Human or MonsterType.Insect,
        UnlickType.RedWorld => aim is MonsterType.Warcraft or MonsterType.Demon,
        _ => false,
    };

    /// <summary>
    /// An empty list hits nothing; a null one throws, so check mMonster first.
    /// </summary>
    public static bool AnyHits(List<MonsterType> aims, MonsterType monster, UnlickType unlick)
    {
        foreach (var aim in aims)
        {
            if (Hits(aim, monster, unlick)) return true;
        }
        return false;
    }
}
