/*
 * Holds a year, month and tenth and turns them into localized text. The adders and setters change
 * one field each and check no range, so whoever advances the date must wrap the tenth and month
 * and raise the next field. Parts gives a tuple that compares by year, then month, then tenth.
 */
namespace SeventhThrone;

/// <summary>A date of the realm. A tenth is a third of a month; the calendar does the carrying.</summary>
public class CustomDateTime(int year, int month, int tenth)
{
    const string Pattern = "[PlayerData.6b3d514e347867ed742e4895a668bbe8]";
    const string Early = "[PlayerData.5edbd11a210cdb4c821a5e74739667f0]";
    const string Middle = "[PlayerData.9a1d983b52a91264374c641c3cbbbd5c]";
    const string Late = "[PlayerData.fbcdfd457633912f1ca1e688b4a80ca9]";

    /// <summary>
    /// The first entry is month 1. MonthName shifts by 11 and wraps at 12, so month 1 reads index
    /// 0, month 0 reads index 11 and month 13 reads index 0 again.
    /// </summary>
    static readonly string[] MonthNames =
    [
        "[CustomDateTime.6a83b5a2a0b914822f42dd0e694fd1ca]", "[CustomDateTime.a8ba8f25fda49f1ebbdebfb813de5270]",
        "[CustomDateTime.5f3bebacebc2badd731a9f44d1991807]", "[CustomDateTime.53f7982a2f626bf81c0cbde2428b547b]",
        "[CustomDateTime.0de5ce3836bbfb0728c966d1ea6f3290]", "[CustomDateTime.f2eea86ef2b2a50788d8e57114fc55a9]",
        "[CustomDateTime.993072005fd8cc9f82632884b83aa864]", "[CustomDateTime.1eb7c6a16d0ac3cb9355fc5a374e5ce3]",
        "[CustomDateTime.a8b7eb536aa1118005ed93d900c46cc7]", "[CustomDateTime.3db1afacf03a60fb8ec9f2ce3ec3dcf5]",
        "[CustomDateTime.df6d42b57704a7a5f689a0a4758350e6]", "[CustomDateTime.53c8bb0d1dc7c71105b6f0979af0af16]",
    ];

    [Saved] public int m_Year = year;
    [Saved] public int m_Month = month;
    [Saved] public int m_Tenth = tenth;

    public int mYear => m_Year;
    public int mMonth => m_Month;
    public int mTenth => m_Tenth;

    /// <summary>The date as a value, to compare with another.</summary>
    public (int Year, int Month, int Tenth) Parts => (m_Year, m_Month, m_Tenth);

    /// <summary>
    /// Does not wrap: tenth 3 becomes 4 and the month stays as it was.
    /// </summary>
    public void AddTenth() => m_Tenth++;
    public void SetTenth(int value) => m_Tenth = value;
    public void AddMonth() => m_Month++;
    public void SetMonth(int value) => m_Month = value;
    public void AddYear() => m_Year++;

    /// <summary>Month 0 is December again.</summary>
    public static string MonthName(int month) => GS(MonthNames[(month + 11) % 12]);

    /// <summary>
    /// Only 1 and 2 have their own words; 3 and any value out of range read as the late tenth.
    /// </summary>
    public override string ToString() =>
        GS(Pattern, m_Year, MonthName(m_Month), GS(m_Tenth switch { 1 => Early, 2 => Middle, _ => Late }));
}
