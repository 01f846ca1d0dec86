namespace SeventhThrone;

/// <summary>A date of the realm. A tenth is a third of a month; the calendar does the carrying.</summary>
public class CustomDateTime(int year, int month, int tenth)
{
    const string Pattern = "[PlayerData.6b3d514e347867ed742e4895a668bbe8]";
    const string Early = "[PlayerData.5edbd11a210cdb4c821a5e74739667f0]";
    const string Middle = "[PlayerData.9a1d983b52a91264374c641c3cbbbd5c]";
    const string Late = "[PlayerData.fbcdfd457633912f1ca1e688b4a80ca9]";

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

    public override string ToString() => GS(Pattern, m_Year, m_Month, GS(m_Tenth switch { 1 => Early, 2 => Middle, _ => Late }));
}
