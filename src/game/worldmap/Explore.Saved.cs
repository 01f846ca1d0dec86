namespace SeventhThrone;

public partial class Explore
{
    [Saved] public string m_nickName = "";
    [Saved] public ExploreArea m_area;
    [Saved] public ExploreLevel m_level;
    [Saved] public float m_needTime; // hours of the wall clock
    [Saved] public DateTime m_startTime;
    [Saved] public int m_power;
    [Saved] public int m_gold;
    [Saved] public OrderedDictionary<int, int> m_award = []; // item id to count, always paid
    [Saved] public OrderedDictionary<int, int> m_awardPossible = []; // paid by chance

    Explore(FromSave _) { }
}
