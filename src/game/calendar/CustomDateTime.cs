namespace SeventhThrone;

/// <summary>A date of the realm. A tenth is a third of a month; the calendar does the carrying.</summary>
public class CustomDateTime(int year, int month, int tenth)
{
    [Saved] public int m_Year = year;
    [Saved] public int m_Month = month;
    [Saved] public int m_Tenth = tenth;

    public int mYear => m_Year;
    public int mMonth => m_Month;
    public int mTenth => m_Tenth;

    /// <summary>The date as a value, to compare with another.</summary>
    public (int Year, int Month, int Tenth) Parts => (m_Year, m_Month, m_Tenth);

    public void AddTenth() => m_Tenth++;
    public void SetTenth(int value) => m_Tenth = value;
    public void AddMonth() => m_Month++;
    public void SetMonth(int value) => m_Month = value;
    public void AddYear() => m_Year++;
}
