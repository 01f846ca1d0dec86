/*
 * Pages a schedule of months by year and keeps the two arrow buttons within the years that may be
 * shown. The arrows only send events; the form then reads the year from m_CalendarDetialUIGroup to
 * decide which arrow goes dead, and UI_CALENDAR_RESERT brings the year for the heading.
 * OpenHelpInfo stands apart and needs no open calendar.
 */
using UIForm.CalendarNS;

namespace UIForm;

/// <summary>A year's schedule, month by month, from last year to the next.</summary>
public sealed class Calendar : GameFormBase
{
    const string YearText = "[CalendarLogic.41277630162b8f5811c300874c7bacac]";

    [At("Bg1/CalendarDetial")] CalendarDetialUIGroup m_CalendarDetialUIGroup = null!;
    [At("Bg1/LastYear")] Button m_LastYearButton = null!;
    [At("Bg1/NextYear")] Button m_NextYearButton = null!;
    [At("Bg1/Year/YearText")] Text m_YearTextText = null!;
    [At("Bg1/Close_")] Button m_Close_Button = null!;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameConstData.AddButtonClick(m_NextYearButton, () =>
        {
            Send(GameConstData.UI_CALENDAR_NEXT);
            m_LastYearButton.Interactable = true;
            // Read after the event is sent, so the test needs the group to have turned its page by
            // then. In year 5 the last page is 6.
            if (m_CalendarDetialUIGroup.Year == Player.mYear + 1) m_NextYearButton.Interactable = false;
        });
        GameConstData.AddButtonClick(m_LastYearButton, () =>
        {
            Send(GameConstData.UI_CALENDAR_LAST);
            m_NextYearButton.Interactable = true;
            var shown = m_CalendarDetialUIGroup.Year;
            // Two lower limits: the year before the current one, and the first year of play, which
            // has none before it.
            if (shown == Player.mYear - 1 || shown == PlayerData.FirstYear) m_LastYearButton.Interactable = false;
        });
        GameConstData.AddButtonClick(m_Close_Button, () =>
        {
            Close();
            Send(GameConstData.UI_TASK_DESCUPDATE);
        });
        On<int>(GameConstData.UI_CALENDAR_RESERT, year => m_YearTextText.Value = GS(YearText, year));
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_YearTextText.Value = GS(YearText, Player.mYear);
        m_NextYearButton.Interactable = true;
        // Opening starts at the current year, so only the first year lacks a page to go back to.
        m_LastYearButton.Interactable = Player.mYear != PlayerData.FirstYear;
    }

    /// <summary>The help page of a year event, for those that have one.</summary>
    public static void OpenHelpInfo(int id)
    {
        HelpType? topic = id switch
        {
            YearEventSave.Payday => HelpType.salary,
            YearEventSave.Ceremony => HelpType.award,
            YearEventSave.TimedShop => HelpType.shop,
            YearEventSave.CardShop => HelpType.divination,
            YearEventSave.Rabbits => HelpType.rabit,
            YearEventSave.Snow => HelpType.snow,
            _ => null,
        };
        // An event without a help page gives null, and nothing opens.
        if (topic is { } type) HelpManager.Open(type);
    }
}
