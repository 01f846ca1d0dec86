namespace UIForm.UpperNS;

/// <summary>The body of the top bar: the purse, the date, and a strip of months that creeps past a needle.</summary>
public sealed class BackUIGroup : UIGroupBase<Upper>
{
    const float TenthWidth = 96;
    const float FullHeight = 232, FoldedHeight = 120;

    const string Running = "[BackUIGroupLogic.fb057e159fca7fa0ba2088e26c64ef6e]";
    const string Stopped = "[BackUIGroupLogic.17a74ff685ba764f83cb6b46881572ea]";

    [At("Money")] Text m_MoneyText = null!;
    [At("Num")] Text m_NumText = null!;
    [At("YearEvent")] Button m_YearEventButton = null!;
    [At("YearEvent/Time")] Text m_TimeText = null!;
    [At("YearEvent/Event")] Text m_EventText = null!;
    [At("YearEvent/Desc")] Text m_DescText = null!;
    [At("YearEvent/Icon")] Node m_IconRectTransform = null!;
    [At("YearEvent/Icon1")] Node m_Icon1RectTransform = null!;
    [At("YearEvent/Mask/Months")] Node m_Strip = null!;

    /// <summary>Last month, this month and those to come.</summary>
    [At("YearEvent/Mask/Months/*")] MonthTileUIGroup[] m_Tiles = null!;

    /// <summary>The month that the tiles are labelled for.</summary>
    int m_month;

    /// <summary>Null until play starts.</summary>
    bool? isRunning;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_YearEventButton.OnClick(() => Hud.OpenOverPark<Calendar>());
        On(GameConstData.UI_UPPER_GOLD_UPDATE, ShowGold);
        On(GameConstData.UI_UPPER_BITCOIN_UPDATE, ShowSpar);
        On(GameConstData.UI_UPPER_TIME_TEXT, ShowDate);
        On(GameConstData.UI_UPPER_TIME_UPDATE, UpdateTimerText);
        On<bool>(GameConstData.UI_UPPER_TIME_MVOE, run =>
        {
            if (isRunning == !run) ShowRunning(run);
        });
    }

    public override void OnFormOpen(object? userData)
    {
        Init();
        ShowGold();
        ShowSpar();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (isRunning is not null) FollowCalendar();
        var folded = HidesDate.Anywhere;
        m_YearEventButton.Node.Active = !folded;
        SceneObject.Height = folded ? FoldedHeight : FullHeight;
    }

    void Init()
    {
        ShowDate();
        SetMonthUI();
        FollowCalendar();
        m_Tiles[0].SceneObject.Active = m_month != 1;
    }

    void UpdateTimerText()
    {
        Init();
        ShowRunning(true);
    }

    void ShowGold() => m_MoneyText.Value = FormattableString.Invariant($"{Player.mGold:N0}");

    void ShowSpar() => m_NumText.Value = FormattableString.Invariant($"{Player.mBitcoin:N0}");

    void ShowDate() => m_TimeText.Value = Player.mDate;

    void ShowRunning(bool run)
    {
        isRunning = run;
        m_DescText.Value = GS(run ? Running : Stopped);
        (m_IconRectTransform.Active, m_Icon1RectTransform.Active) = (run, !run);
    }

    /// <summary>The strip reads its place from the calendar, so the two cannot drift apart.</summary>
    void FollowCalendar()
    {
        if (m_month != Player.mMonth) SetMonthUI();
        var tenthsGone = Player.m_dateTime.mTenth - 1 + Player.m_gameTimer / GameConstData.m_baseTime;
        m_Strip.AnchoredX = -tenthsGone * TenthWidth;
        for (var i = 0; i < m_Tiles.Length; i++) m_Tiles[i].Clear((tenthsGone - 3 * (i - 1)) * TenthWidth);
    }

    void SetMonthUI()
    {
        m_month = Player.mMonth;
        var (year, month) = (Player.mYear, m_month - 1);
        foreach (var tile in m_Tiles)
        {
            var events = Player.m_yearEvent.GetValueOrDefault(year)?.FindAll(each => each.m_month == month) ?? [];
            tile.Show(month, events);
            if (month == m_month) m_EventText.Value = events is [.., var last] ? MonthTileUIGroup.NameOf(last) : "";
            (year, month) = month == 12 ? (year + 1, 1) : (year, month + 1);
        }
    }
}
