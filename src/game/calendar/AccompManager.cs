/*
 * Loads the accomplishment and level tables and answers lookups in them; LoadAll must finish
 * first, as until then the tables and the index are empty.
 */
namespace SeventhThrone;

public sealed class AccompManager : Singleton<AccompManager>
{
    public const string Folder = "Assets/Resource/Config/Accomplishment/";

    AccomplishmentLibrary accomp = new();
    AccompLevelLibrary accompLevel = new();

    /// <summary>Every fallen defender looks up each chain, so this is worth an index.</summary>
    Dictionary<int, AccompDetail> byId = [];

    AccompManager() { }

    public async Routine LoadAll()
    {
        accompLevel = await Assets.Load<AccompLevelLibrary>(Folder + "AccompLevelLibrary.asset");
        accomp = await Assets.Load<AccomplishmentLibrary>(Folder + "AccomplishmentLibrary.asset");
        // Where an id occurs twice the first entry wins; without DistinctBy, ToDictionary would
        // throw on the duplicate.
        byId = accomp.m_accomp.DistinctBy(detail => detail.m_id).ToDictionary(detail => detail.m_id);
    }

    public AccompDetail? GetAccompById(int id) => byId.GetValueOrDefault(id);

    public List<AccompDetail> GetAllAcc() => accomp.m_accomp;

    public int GetAllAccompNum() => accomp.m_accomp.Count;

    /// <summary>The number of chains.</summary>
    public int GetAccompNum() => accomp.m_accomp.Count(detail => detail.m_nextId == -1);

    /// <summary>
    /// The match is exact, so a level that is not listed gives null and is not rounded to a
    /// neighbour.
    /// </summary>
    public Level? GetLevelInfoByLevel(float level) => accompLevel.levels.Find(each => each.m_level == level);
}
