/*
 * Draws one year of the calendar as twelve month rows, marks the present tenth and lets the player
 * step between years. OnFormOpen starts at the present year and two events of the parent move it;
 * both ways end in Reset, which announces the year and lays out the rows. Show starts Fill, which
 * clears each row, draws its events and only then turns it on. Fill can pause halfway, so the
 * filling counter tells a paused pass that a newer one has begun.
 */
namespace UIForm.CalendarNS;

/// <summary>The twelve month rows of the year on show. A payday or a ceremony draws its picture a moment late.</summary>
public sealed class CalendarDetialUIGroup : ScrollViewUIGroupBase<Calendar>
{
    /// <summary>
    /// The picture number given to a tenth with nothing to show; no entry of Events uses it.
    /// </summary>
    const int EmptyTenth = 6;
    const float LatePicture = 0.2f;

    static readonly string[] MonthNames =
    [
        "[CalendarDetialUIGroupLogic.43bc301e73522b009a4b39851960d8a7]",
        "[CalendarDetialUIGroupLogic.b61c626886430a4acd373923dc529d8c]",
        "[CalendarDetialUIGroupLogic.eade91dc002fb276234cefd4797f14f5]",
        "[CalendarDetialUIGroupLogic.5178fda8e7cb6387857aee58d0f4421c]",
        "[CalendarDetialUIGroupLogic.cd474e412550648feb12ca4d403a92f0]",
        "[CalendarDetialUIGroupLogic.dc71b73f68d6da2249821b6286607fc4]",
        "[CalendarDetialUIGroupLogic.328dcec7ed9cbefbf25f6b0e8705bd0b]",
        "[CalendarDetialUIGroupLogic.b7263939aca94fe05e8e1a59988acc93]",
        "[CalendarDetialUIGroupLogic.cd9559ebaf7c4a24306825fff379f9c3]",
        "[CalendarDetialUIGroupLogic.ade2e82d676a35f2bb8246543d3c679d]",
        "[CalendarDetialUIGroupLogic.4e04f1a9c3b32bc1a606662db8bb89ac]",
        "[CalendarDetialUIGroupLogic.5c28133800a208faf12b88b4d88e039b]",
    ];

    /// <summary>The caption and the picture of each year event, by its id.</summary>
    static readonly (string Caption, int Picture)[] Events =
    [
        ("[CalendarDetialUIGroupLogic.fd96c6807d299a75ac5035f0ad6fc446]", 3),
        ("[CalendarDetialUIGroupLogic.33195af92f4f77fecbf15ea47a317eb6]", 4),
        ("[CalendarDetialUIGroupLogic.c056945c01ea924d4146785457bdb293]", 1),
        ("[CalendarDetialUIGroupLogic.81a6c7bbefd5a90968828589cb5b9d5e]", 2),
        ("[CalendarDetialUIGroupLogic.2b69c5880f3464e3eff01559d31d12ec]", 5),
        ("[CalendarDetialUIGroupLogic.04d1498febc60e552c2120e2471a6766]", 7),
        ("[CalendarDetialUIGroupLogic.d195c25b50496af60089e6ffb2a42828]", 8),
    ];

    /// <summary>
    /// Node names inside a row, in the order of Player.mTenth, which counts from 1: tenth 2 is
    /// index 1, MidTerm.
    /// </summary>
    static readonly string[] Tenths = ["Early", "MidTerm", "Late"];

    [At("Viewport/Content")] Node m_Content = null!;
    [At("Viewport/Content/Item")] Node m_Item = null!;

    int year;
    /// <summary>
    /// The number of the latest Fill. A pass keeps its own number and compares the two after each
    /// wait.
    /// </summary>
    int filling;

    public int Year => year;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SetContentAndChild(m_Content, m_Item);
        m_Parent.On(GameConstData.UI_CALENDAR_LAST, () =>
        {
            // The view reaches one year back and, in the handler below, one year ahead, but not
            // before FirstYear. With the present year at 5 it runs from 4 to 6.
            if (year + 1 == Player.mYear || year == PlayerData.FirstYear) return;
            year--;
            Reset();
        });
        m_Parent.On(GameConstData.UI_CALENDAR_NEXT, () =>
        {
            if (year == Player.mYear + 1) return;
            year++;
            Reset();
        });
    }

    public override void OnFormOpen(object? userData)
    {
        base.OnFormOpen(userData);
        year = Player.mYear;
        Reset();
    }

    void Reset()
    {
        Send(GameConstData.UI_CALENDAR_RESERT, year);
        InitLayout(MonthNames.Length);
    }

    protected override void Show() => Fill();

    /// <summary>A newer filling stops an older one, so a quick change of year never mixes two schedules.</summary>
    async Routine Fill()
    {
        var run = ++filling;
        // A year without a schedule gives an empty list, so its rows still appear, with month
        // names only.
        var events = Player.m_yearEvent.GetValueOrDefault(year) ?? [];
        var rows = ItemCache;
        rows.ForEach(row => row.Active = false);
        for (var month = 1; month <= MonthNames.Length && month <= rows.Count; month++)
        {
            var row = rows[month - 1];
            // Rows are reused from year to year, so the green mark is first put out in all of
            // them. It is lit again only when the year on show is the present one.
            if (month == Player.mMonth)
            {
                foreach (var other in rows)
                {
                    foreach (var tenth in Tenths) other[$"{tenth}/Green"].Active = false;
                }
                // The clamp keeps the index within Tenths: 0 falls to Early and 4 to Late.
                var now = row[Tenths[Math.Clamp(Player.mTenth, 1, 3) - 1]];
                now["Green"].Active = year == Player.mYear;
                now["Red"].Active = false;
            }
            row.SetText("TitleText", GS(MonthNames[month - 1]));
            ResetRow(row);
            foreach (var yearEvent in events.Where(each => each.m_month == month))
            {
                // The id is the index into Events, so ids past its end have no caption or picture
                // and are passed over.
                if (yearEvent.m_id >= Events.Length) continue;
                if (yearEvent.m_id is YearEventSave.Payday or YearEventSave.Ceremony)
                {
                    // The wait holds up the whole loop: a row with such an event, and the rows
                    // after it, appear 0.2 seconds later.
                    await ShowEarly(row, yearEvent.m_id);
                    // During the wait the year may have changed or the form may have gone; going
                    // on would write old events into rows that the newer pass is filling.
                    if (run != filling || row.IsGone()) return;
                }
                else ShowBanner(row, yearEvent.m_id);
            }
            row.Active = true;
        }
    }

    /// <summary>
    /// Undoes what ShowBanner and ShowEarly may have left in a reused row; without it last year's
    /// banner would stay.
    /// </summary>
    static void ResetRow(Node row)
    {
        row["EventBg"].Active = row["EventNameBg"].Active = row["EventName"].Active = false;
        foreach (var tenth in Tenths)
        {
            Game.AssetsManager.GetCalendarUI(EmptyTenth, row.Get<Image>($"{tenth}/Icon"));
            row[$"{tenth}/Desc"].Active = false;
        }
        row["Early/Name"].Active = row["Early/NameBg"].Active = row["Early/Red"].Active = false;
    }

    static void ShowBanner(Node row, int id)
    {
        // A row has a single banner, so of two such events in one month the later in the list is
        // the one seen.
        row["EventBg"].Active = row["EventNameBg"].Active = row["EventName"].Active = true;
        row.SetText("EventName", GS(Events[id].Caption));
        Game.AssetsManager.GetCalendarUI(Events[id].Picture, row.Get<Image>("EventBg"));
        var banner = row.Get<Button>("EventBg");
        banner.OnClick(() => Calendar.OpenHelpInfo(id));
        // The button is set on each call because the row may have last shown a Rift, which leaves
        // it unpressable.
        banner.Interactable = id != YearEventSave.Rift;
    }

    static async Routine ShowEarly(Node row, int id)
    {
        var early = row["Early"];
        early.Get<Button>("Icon").OnClick(() => Calendar.OpenHelpInfo(id));
        early["NameBg"].Active = early["Name"].Active = early["Red"].Active = true;
        early.SetText("Name", GS(Events[id].Caption));
        // The descriptions of the other two tenths come on; Early shows the event's name in place
        // of its own.
        foreach (var tenth in Tenths) row[$"{tenth}/Desc"].Active = true;
        early["Desc"].Active = false;
        await Wait.Seconds(LatePicture);
        // The row can be destroyed during the wait, so the node is tested before its image is
        // touched.
        if (!early.IsGone()) Game.AssetsManager.GetCalendarUI(Events[id].Picture, early.Get<Image>("Icon"));
    }
}
