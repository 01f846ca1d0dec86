/*
 * Holds what happens, in which month and in which tenth, as one mutable entry that AddOneYearEvent
 * creates and ExchangeYearEvent rewrites in place through Reset.
 */
namespace SeventhThrone;

/// <summary>One fixture of a year's schedule.</summary>
public class YearEventSave(int id, int month, int tenth)
{
    public const int Payday = 0, Ceremony = 1, TimedShop = 2, CardShop = 3, Rift = 4, Rabbits = 5, Snow = 6;

    [Saved] public int m_id = id;
    [Saved] public int m_month = month;
    [Saved] public int m_tenth = tenth;

    public int m_ID => m_id;
    public int mMonth => m_month;
    public int mTenth => m_tenth;

    public void Reset(int id, int month, int tenth) => (m_id, m_month, m_tenth) = (id, month, tenth);
}
