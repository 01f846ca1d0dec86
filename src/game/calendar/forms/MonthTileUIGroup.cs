namespace UIForm.UpperNS;

/// <summary>A month of the strip. Payday and the ceremony fall on its first tenth; other events flag it whole.</summary>
public sealed class MonthTileUIGroup : UIGroupBase
{
    /// <summary>The name and the calendar picture of each year event, by its id.</summary>
    static readonly (string Name, int Picture)[] Events =
    [
        ("[BackUIGroupLogic.fd96c6807d299a75ac5035f0ad6fc446]", 3),
        ("[BackUIGroupLogic.33195af92f4f77fecbf15ea47a317eb6]", 4),
        ("[BackUIGroupLogic.c056945c01ea924d4146785457bdb293]", 1),
        ("[BackUIGroupLogic.81a6c7bbefd5a90968828589cb5b9d5e]", 2),
        ("[BackUIGroupLogic.2b69c5880f3464e3eff01559d31d12ec]", 5),
        ("[BackUIGroupLogic.04d1498febc60e552c2120e2471a6766]", 7),
        ("[BackUIGroupLogic.d195c25b50496af60089e6ffb2a42828]", 8),
    ];

    /// <summary>Half the needle's head, with a hair to spare.</summary>
    const float NeedleHalf = 16;

    const float TileWidth = 288, NameGap = 6;

    /// <summary>The flag's art has its emblem and token at the ends, around the name, with a gap on either side.</summary>
    const float FlagEnds = 176, FlagNarrowest = 220;

    [At("Month")] Text m_MonthText = null!;
    [At("Early")] Node m_Early = null!;
    [At("Early/Icon")] Node m_EarlyIcon = null!;
    [At("Early/Name")] Text m_EarlyName = null!;

    /// <summary>Where the month's name stands when nothing is in its way.</summary>
    float monthHome = float.NaN;

    /// <summary>
    /// The month's name stands at the tile's left while it can be read there. Under the date plate it moves right, and
    /// where the needle would cross it, it steps beside the needle, so the month the needle stands in is always named.
    /// The payday or ceremony beside it steps out of sight while the needle or the name crosses it, or the strip's ends
    /// would cut it. All is given from the tile's left.
    /// </summary>
    public void Clear(float needleX, float windowLeft, float windowRight)
    {
        var width = m_MonthText.PreferredSize.X;
        var x = MathF.Max(monthHome, windowLeft + NameGap);
        if (Crosses(x, x + width)) x = needleX + NeedleHalf + NameGap;
        if (x + width > TileWidth) x = needleX - NeedleHalf - NameGap - width;
        m_MonthText.Node.AnchoredX = x;
        var named = x >= 0 && x >= windowLeft && x + width <= MathF.Min(TileWidth, windowRight) && !Crosses(x, x + width);
        m_MonthText.Alpha = named ? 1 : 0;

        var (left, right) = (m_EarlyIcon.AnchoredX, m_EarlyName.Node.AnchoredX + m_EarlyName.PreferredSize.X);
        var early = !Crosses(left, right) && left >= windowLeft && right <= windowRight && !(named && x < right + NameGap && x + width > left - NameGap);
        m_EarlyIcon.Opacity = m_EarlyName.Node.Opacity = early ? 1 : 0;

        bool Crosses(float from, float to) => needleX > from - NeedleHalf && needleX < to + NeedleHalf;
    }

    public static string NameOf(YearEventSave yearEvent) => GS(Events[yearEvent.m_id].Name);

    /// <summary>Month 0 is last year's December.</summary>
    /// <param name="flag">The tile's flag, which is drawn apart from the tile.</param>
    public void Show(int month, List<YearEventSave> events, Node flag)
    {
        SceneObject.Active = true;
        if (float.IsNaN(monthHome)) monthHome = m_MonthText.Node.AnchoredX;
        m_MonthText.Value = CustomDateTime.MonthName(month);
        Mark(m_Early, events.FindLast(IsEarly));
        Mark(flag, events.FindLast(each => !IsEarly(each)));
        flag.Size = (MathF.Max(FlagNarrowest, FlagEnds + flag.Get<Text>("Name").PreferredSize.X), flag.Size.Y);
    }

    static bool IsEarly(YearEventSave yearEvent) => yearEvent.m_id is YearEventSave.Payday or YearEventSave.Ceremony;

    static void Mark(Node slot, YearEventSave? yearEvent)
    {
        slot.Active = yearEvent is not null;
        if (yearEvent is null) return;
        slot.SetText("Name", NameOf(yearEvent));
        Game.AssetsManager.GetCalendarUI(Events[yearEvent.m_id].Picture, slot.Get<Image>("Icon"));
    }
}
