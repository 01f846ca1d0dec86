namespace SeventhThrone;

/// <summary>The eight areas of the southern land that expeditions go to.</summary>
public class ExploreLibrary
{
    public List<Area> areas = [];
}

public partial class Area
{
    public ExploreArea m_area;

    /// <summary>How often each level is offered here.</summary>
    public List<ExploreLevels> exploreLevels = [];

    /// <summary>The monster types that the area wears down: they go as four fifths of their strength.</summary>
    public List<MonsterType> m_restraintTypes = [];

    /// <summary>One entry for each level the area offers.</summary>
    public List<ExploreAwards> m_awardItem = [];

    /// <summary>A new, empty entry, for whoever writes the library.</summary>
    public ExploreAwards GetIdx()
    {
        var entry = new ExploreAwards(m_awardItem.Count);
        m_awardItem.Add(entry);
        return entry;
    }
}

public class ExploreLevels
{
    public ExploreLevel m_Level;
    public float m_Weight;
}

public class ExploreAwards
{
    public int m_idx;

    /// <summary>What an expedition of this level may be called.</summary>
    public List<string> m_nickName = [];

    public ExploreLevel m_counterLevel;

    /// <summary>The finds that a medium expedition may bring home, of which it is offered one.</summary>
    public List<ExploreAwardNum> exploreAwardNums = [];

    public ExploreAwards() { }

    public ExploreAwards(int idx) => m_idx = idx;
}

public class ExploreAwardNum
{
    public int m_itemIdx;
    public int m_num;
}
