/*
 * Spends gained experience on levels of mastery, each priced by the level held.
 */
namespace SeventhThrone;

public partial class SummonTypeGroup
{
    static readonly float[] ExpByLevel = [10, 25, 45, 70, 70];

    public float need => ExpByLevel[(int)m_summonTypeLevel];

    /// <summary>There is nothing to master about the simple way.</summary>
    public void Upgrade(int value)
    {
        if (m_summonType == SummonType.SimpleWay) return;
        exp += value;
        // One gain can climb several levels: 40 at D with none pays 10, then 25, leaving 5 at B.
        while (exp >= need)
        {
            exp -= need;
            // At S only exp wraps, every 70.
            if (m_summonTypeLevel < SummonTypeLevel.S) m_summonTypeLevel++;
        }
    }
}
