using System.Globalization;

namespace UIForm.UpperNS;

/// <summary>The body of the top bar: the purse, the date, and a strip of months that creeps past a needle.</summary>
public sealed class BackUIGroup : UIGroupBase<Upper>
{
    const float TenthWidth = 96, TileWidth = 3 * TenthWidth;

    /// <summary>The date plate hides the strip's first 86; a flag keeps this far from either end of what shows.</summary>
    const float WindowLeft = 86, WindowMargin = 8;
    const float FullHeight = 232, FoldedHeight = 120;

    /// <summary>Room for any whole number, grouped.</summary>
    const int GroupedLength = 16;

    const string Running = "[BackUIGroupLogic.fb057e159fca7fa0ba2088e26c64ef6e]";
    const string Stopped = "[BackUIGroupLogic.17a74ff685ba764f83cb6b46881572ea]";

    [At("Money")] Text m_MoneyText = null!;
    [At("Num")] Text m_NumText = null!;
    [At("YearEvent")] Button m_YearEventButton = null!;
    [At("YearEvent/Time")] Text m_TimeText = null!;
    [At("YearEvent/Desc")] Text m_DescText = null!;
    [At("YearEvent/Icon")] Node m_IconRectTransform = null!;
    [At("YearEvent/Icon1")] Node m_Icon1RectTransform = null!;
    [At("YearEvent/Mask/Months")] Node m_Strip = null!;

    /// <summary>Last month, this month and those to come.</summary>
    [At("YearEvent/Mask/Months/*")] MonthTileUIGroup[] m_Tiles = null!;

    /// <summary>The event flag of each tile, which draws over the needle and so lives outside the strip.</summary>
    [At("YearEvent/Flags")] Node m_FlagWindow = null!;
    [At("YearEvent/Flags/*")] Node[] m_Flags = null!;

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

    /// <summary>Written into the text's own buffer: every kill in a battle pays gold.</summary>
    void ShowGold()
    {
        Span<char> letters = stackalloc char[GroupedLength];
        Player.mGold.TryFormat(letters, out var written, "N0", CultureInfo.InvariantCulture);
        m_MoneyText.Write(letters[..written]);
    }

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
        var windowRight = m_FlagWindow.Size.X - WindowMargin;
        for (var i = 0; i < m_Tiles.Length; i++)
        {
            var tileLeft = m_Strip.AnchoredX + m_Tiles[i].SceneObject.AnchoredX;
            m_Tiles[i].Clear((tenthsGone - 3 * (i - 1)) * TenthWidth, WindowLeft - tileLeft, windowRight - tileLeft);
            Place(m_Flags[i], tileLeft, windowRight, m_Tiles[i].SceneObject.Active);
        }
    }

    /// <summary>
    /// A flag stands in the middle of its month, slides along the month to stay whole in the window as the strip moves, and
    /// steps out of sight when too little of its month shows.
    /// </summary>
    static void Place(Node flag, float tileLeft, float windowRight, bool tileShows)
    {
        var width = flag.Size.X;
        var (lowest, highest) = (WindowLeft + WindowMargin, windowRight - width);
        var x = tileLeft + (TileWidth - width) / 2;
        x = MathF.Min(MathF.Max(x, lowest), highest);
        x = MathF.Min(MathF.Max(x, tileLeft), tileLeft + TileWidth - width);
        flag.AnchoredX = x;
        flag.Opacity = tileShows && x >= lowest - 0.5f && x <= highest + 0.5f ? 1 : 0;
    }

    void SetMonthUI()
    {
        m_month = Player.mMonth;
        var (year, month) = (Player.mYear, m_month - 1);
        for (var i = 0; i < m_Tiles.Length; i++)
        {
            var events = Player.m_yearEvent.GetValueOrDefault(year)?.FindAll(each => each.m_month == month) ?? [];
            m_Tiles[i].Show(month, events, m_Flags[i]);
            (year, month) = month == 12 ? (year + 1, 1) : (year, month + 1);
        }
    }
}
