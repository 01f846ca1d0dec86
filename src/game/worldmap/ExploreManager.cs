namespace SeventhThrone;

/// <summary>The expedition library, and what it says of areas, levels and the price that a monster pays.</summary>
public partial class ExploreManager : Singleton<ExploreManager>
{
    const string Library = "Assets/Resource/Config/Explore/ExploreLibrary.asset";

    /// <summary>Below this share of the power needed, a monster does not come back.</summary>
    const float Hopeless = 0.8f;

    static readonly Dictionary<ExploreArea, string> AreaNames = new()
    {
        [ExploreArea.westBeachhead] = "[Explore.9d998a88da7cba5e5862744d0cb26a92]",
        [ExploreArea.standBay] = "[Explore.b8de94a86362b242b9b1525d9e7f773e]",
        [ExploreArea.bayCenter] = "[Explore.6583c4b92b561677218b60e88f9929c2]",
        [ExploreArea.beach] = "[Explore.49b9a36c8e59eaa00a0a4a4dc095166d]",
        [ExploreArea.longBeach] = "[Explore.eb66e6964e1242babb2a3d9d40d44a4b]",
        [ExploreArea.forest] = "[Explore.8aa2cdb2cd3d25d4b641d0b68d248856]",
        [ExploreArea.hawkbeak] = "[Explore.6fc2dd954605d197cb8195af50a0bd13]",
    };

    const string Landing = "[Explore.73464e7c64d5b0eafcbf87e7c76a2b77]";
    const string Medium = "[Explore.36bc939b47929a0925b106f61a691403]";
    const string Hard = "[Explore.37e8bc2b687f067a158d2d075404af65]";
    const string Easy = "[Explore.2317d70dbf046840d552158f4d046ac3]";

    /// <summary>The share of its health that a monster loses, by how its power compares with the power needed.</summary>
    static readonly (double Below, float Least, float Most)[] Losses =
        [(1, 0.8f, 0.9f), (1.25, 0.6f, 0.7f), (1.5, 0.4f, 0.5f), (1.75, 0.2f, 0.3f), (2, 0, 0.1f)];

    ExploreLibrary? _library;

    ExploreManager() { }

    public async Routine LoadAll()
    {
        _library = null;
        _library = await Assets.Load<ExploreLibrary>(Library);
    }

    public Area? GetArea(ExploreArea area) => _library?.areas.Find(entry => entry.m_area == area);

    /// <summary>A level drawn by the weights; Blue when there are none.</summary>
    public ExploreLevel GetExploreLevel(List<ExploreLevels> list)
    {
        var total = list.Sum(entry => entry.m_Weight);
        var draw = GetRandom(0f, total);
        var sum = 0f;
        foreach (var entry in list)
        {
            sum += entry.m_Weight;
            if (sum > draw) return entry.m_Level;
        }
        return ExploreLevel.Blue;
    }

    public ExploreAwards? GetExploreDetail(ExploreArea area, ExploreLevel level) =>
        _library?.areas.Where(entry => entry.m_area == area)
            .SelectMany(entry => entry.m_awardItem)
            .FirstOrDefault(awards => awards.m_counterLevel == level);

    public string GetAreaName(ExploreArea area) => GS(AreaNames.GetValueOrDefault(area, Landing));

    public string GetExploreLevel(ExploreLevel level) =>
        GS(level switch { ExploreLevel.Yellow => Medium, ExploreLevel.Red => Hard, _ => Easy });

    public bool GetRestrainType(MonsterType type, Explore explore) =>
        GetArea(explore.m_area)?.m_restraintTypes.Contains(type) ?? false;

    /// <summary>1 is death. Twice the power needed comes back unhurt.</summary>
    public float GetDeductValue(float monsterPower, float ExplorePower)
    {
        var ratio = Math.Round(monsterPower / ExplorePower, 2, MidpointRounding.ToEven);
        if (ratio < Hopeless) return 1;
        foreach (var (below, least, most) in Losses)
        {
            if (ratio < below) return GetRandom(least, most);
        }
        return 0;
    }
}
