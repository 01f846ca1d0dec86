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

    [At("Month")] Text m_MonthText = null!;
    [At("Early")] Node m_Early = null!;
    [At("Flag")] Node m_Flag = null!;

    /// <summary>The month's name steps out of sight while the needle crosses it; the date plate names the month meanwhile.</summary>
    public void Clear(float needleX)
    {
        var left = m_MonthText.Node.AnchoredX;
        var right = left + m_MonthText.PreferredSize.X;
        m_MonthText.Alpha = needleX > left - NeedleHalf && needleX < right + NeedleHalf ? 0 : 1;
    }

    /// <summary>Half the needle's head, with a hair to spare.</summary>
    const float NeedleHalf = 16;

    public static string NameOf(YearEventSave yearEvent) => GS(Events[yearEvent.m_id].Name);

    /// <summary>Month 0 is last year's December.</summary>
    public void Show(int month, List<YearEventSave> events)
    {
        SceneObject.Active = true;
        m_MonthText.Value = CustomDateTime.MonthName(month);
        Mark(m_Early, events.FindLast(IsEarly));
        Mark(m_Flag, events.FindLast(each => !IsEarly(each)));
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
