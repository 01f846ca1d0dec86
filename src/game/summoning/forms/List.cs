/*
 * Shows one staff ball's report and passes the player's answer back to that ball. OnOpen stores
 * the ball and its occupation, clears the rows and runs one of four reports, which fill them
 * through ShowHead and ShowRow. The upper button closes the form and opens the screen that deals
 * with the matter, while the lower one postpones it and may send the ball on parade. Both answers
 * act on the ball stored by the last OnOpen.
 */
namespace UIForm;

/// <summary>A staff ball's report on its duty. It is opened with the ball.</summary>
public sealed class List : GameFormBase
{
    const string Attend = "[List.fd0a9b8c54f5b1fe3a260642b77be0c1]";
    const string Noted = "[List.d1578f74b8de8d1518f69e0c5f09ff9c]";
    const string StatusLabel = "[List.667af130e8815fb5260d2492c2091050]";
    const string Status = "[List.a82e40c1bd57c9d2580d57318d709b72]";
    const string MoneyStatus = "[List.e18b6fd9217120e321afda9a3379bd3c]";

    const string CookTitle = "[List.d134c9f9a85bfb556a32226b910c4a2a]";
    const string CookLine = "[List.cf1fae00b95711fcb7483b1bff0642c3]";
    const string FodderLabel = "[List.861363a9d4c58b1d324f4cbe1f3f9eba]";
    const string AppetiteLabel = "[List.9de2f4fd16a9f0a09d1423b7b6c308c5]";
    const string MonthsLabel = "[List.acf57b16cf7b649e7f0887b768ecd3c2]";

    const string InstructorTitle = "[List.19dad77304550fdcb2fbaaf6037ce2d0]";
    const string InstructorLine = "[List.4ec5814357b8b968a69b2143c0b02840]";
    const string TimeLeftLabel = "[List.4c579329deb60f0579964ded25419a77]";
    const string LevelLabel = "[List.b92e3966c75a5db594fa133bbc000e5b]";
    const string PupilsLabel = "[List.6d3eac6a166e61341476901670b99106]";
    const string TimeLeft = "[List.f902ed1c6381c5cb58cd6c55760f8fce]";
    const string CourseLevel = "[List.0530fb46abe12f403ae0cdd6900fc9f5]";
    const string Pupils = "[List.184584fc0591ca6febf283b44e6b3f1d]";
    const string NoCourse = "[List.a853926944ffb7a7503af167a1ea5165]";
    const string NoPupils = "[List.2ac297c95e51ef8215a01f3397807854]";

    const string HRTitle = "[List.d7dc3a59742c62603eeb0043ef8a367c]";
    const string HRLine = "[List.2d4d126bbb3d0137dbee3f1cea7c2f7f]";
    const string FairReady = "[List.81e22661e9b6e20710a2a38819aff57a]";
    const string FairSpent = "[List.32c9242ea3b0cd75a4a2d1c47a7b054a]";
    const string Waiting = "[List.ef2afbd3b2debfa2fe906a052a6cdafd]";

    const string FinanceTitle = "[List.f766202f2d8927127dec53d908fc1083]";
    const string FinanceLine = "[List.1b9c4a55b3f63ad796276803c00aee7c]";
    const string EarnedLabel = "[List.916a755295a101b12221a5714b3462fe]";
    const string SpentLabel = "[List.c60b50b7a7297e71ad41306587ff1c04]";
    const string BalanceLabel = "[List.bef6107eb4b45802fc5c6b5bf3e6347c]";

    /// <summary>
    /// PutOff compares this with m_IgnoreTimes for equality, not as a minimum, and only when the
    /// ball was in its Remind state.
    /// </summary>
    const int DismissalsBeforeParade = 2;

    /// <summary>Rows of the job fairs' report: the fourth is a sum's, so the far fairs go on from the fifth.</summary>
    const int SumRow = 3, FarFairsRow = 4;

    [At("Infos/Title")] Text m_TitleText = null!;
    [At("Infos/ListTitle")] Text m_ListTitleText = null!;
    [At("Infos/Icon")] Image m_IconImage = null!;
    /// <summary>
    /// Labels and contents are paired by index, 0 to 5. Row 0 belongs to the status line that
    /// ShowHead writes, so reports start their own rows at 1.
    /// </summary>
    [At("Infos/Options{1..6}")] Text[] m_Options = null!;
    [At("Infos/Content{1..6}")] Text[] m_Contents = null!;
    [At("Infos/Line")] Node m_LineRectTransform = null!;
    [At("Infos/Btn_Up")] Button m_Btn_UpButton = null!;
    [At("Infos/Btn_Up/Btn_Up_Text")] Text m_Btn_Up_TextText = null!;
    [At("Infos/Btn_Down")] Button m_Btn_DownButton = null!;

    /// <summary>
    /// Both fields are set anew at each opening. The button handlers are attached once in OnInit
    /// and read the fields when pressed, so they act on the current ball.
    /// </summary>
    FurryBall type = null!;
    int tag = -1;

    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Btn_UpButton.OnPress(AttendToIt);
        m_Btn_DownButton.OnPress(PutOff);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The form can't be opened without a ball: another type fails at this cast, and null fails
        // on the next line.
        type = (FurryBall)userData!;
        tag = type.mOccupation;
        // Occupations count from 0 and picture files from 1, so occupation 0 loads 1.png.
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}FurryBall/{tag + 1}.png", m_IconImage);
        // Reports fill different numbers of rows. Hiding them all first keeps rows of an earlier
        // report from showing through, and ShowRow switches on just those in use.
        foreach (var text in m_Options.Concat(m_Contents)) text.Node.Active = false;
        m_LineRectTransform.Active = tag != FurryBall.HR;
        // The finance report asks for nothing, so it can't be put off and its remaining button is
        // labelled as a mere acknowledgement.
        m_Btn_DownButton.Node.Active = tag != FurryBall.Finance;
        m_Btn_Up_TextText.Value = GS(tag == FurryBall.Finance ? Noted : Attend);

        Action report = tag switch
        {
            FurryBall.Cook => ReportFeeding,
            FurryBall.Instructor => ReportStudy,
            FurryBall.HR => ReportJobFairs,
            _ => ReportMoney,
        };
        report();
    }

    void ReportFeeding()
    {
        var (fodder, cost) = (Player.m_basin.m_fodder, Game.MonsterManager.GetMonthFodderCost());
        ShowHead(CookTitle, CookLine, Status);
        ShowRow(1, GS(FodderLabel), FormattableString.Invariant($"{fodder:N0}"));
        ShowRow(2, GS(AppetiteLabel), FormattableString.Invariant($"{cost:N0}"));
        // With 900 fodder and a monthly cost of 300 the row shows 3. A cost of 0 shows 0, which
        // avoids dividing by zero.
        ShowRow(SumRow, GS(MonthsLabel), FormattableString.Invariant($"{(cost == 0 ? 0 : fodder / cost):N0}"));
    }

    void ReportStudy()
    {
        var study = Player.m_furtherStudy;
        ShowHead(InstructorTitle, InstructorLine, Status);
        // The study's time, level and pupil count are read only while a course is running.
        // Otherwise the three rows say that there is none.
        ShowRow(1, GS(TimeLeftLabel), study.m_istraining ? GS(TimeLeft, study.m_left_time) : GS(NoCourse));
        ShowRow(2, GS(LevelLabel), study.m_istraining ? GS(CourseLevel, study.m_level) : GS(NoCourse));
        ShowRow(SumRow, GS(PupilsLabel), study.m_istraining ? GS(Pupils, study.GetInSelectorCount()) : GS(NoPupils));
    }

    void ReportJobFairs()
    {
        ShowHead(HRTitle, HRLine, Status);
        // The last argument is the text for when no fair is held here. A fair in progress takes
        // precedence, whatever the value of now.
        ShowFair(1, JobFairLocation.ChaoticHighCity, Player.m_ChaoticHighCity.now != 0 ? FairReady : FairSpent);
        ShowFair(2, JobFairLocation.EchoesDeepValleys, FairReady);
        JobFairLocation[] far = [JobFairLocation.BreatheForest, JobFairLocation.BoundlessSea];
        // Indexing comes after the filter, so the rows have no gap: if only BoundlessSea is held,
        // it takes row 4, not 5. Row 3 stays hidden in this report.
        foreach (var (place, location) in far.Where(IsHeldAt).Index()) ShowFair(FarFairsRow + place, location, FairReady);
    }

    void ReportMoney()
    {
        // These are net figures, gold and spar apart, and they turn negative when more was spent
        // than earned.
        var (gold, spar) = (Player.mIncomes - Player.mOutputs, Player.m_BiteInComes - Player.m_BitOutComes);
        ShowHead(FinanceTitle, FinanceLine, MoneyStatus);
        ShowRow(1, GS(EarnedLabel), $"{Player.mIncomes:N0} / {Player.m_BiteInComes:N0}");
        ShowRow(2, GS(SpentLabel), $"{Player.mOutputs:N0} / {Player.m_BitOutComes:N0}");
        ShowRow(SumRow, GS(BalanceLabel), $"{gold:N0} / {spar:N0}");
    }

    static bool IsHeldAt(JobFairLocation location) => Player.GetOneJobFairsTimer(location) is not null;

    void ShowFair(int row, JobFairLocation location, string otherwise) => ShowRow(
        row,
        GameConstData.GetJobFairLocationName(location),
        IsHeldAt(location) ? GS(Waiting, Game.SummonerManager.GetLocationJobFairsCount(location)) : GS(otherwise));

    void ShowHead(string title, string line, string status)
    {
        (m_TitleText.Value, m_ListTitleText.Value) = (GS(title), GS(line));
        ShowRow(0, GS(StatusLabel), GS(status));
    }

    /// <summary>
    /// The row must lie between 0 and 5. A row stays invisible until it is written here, so writing
    /// its texts directly would not show it.
    /// </summary>
    void ShowRow(int row, string label, string value)
    {
        (m_Options[row].Value, m_Contents[row].Value) = (label, value);
        m_Options[row].Node.Active = m_Contents[row].Node.Active = true;
    }

    void AttendToIt()
    {
        Close();
        // The target page travels as a method name. Using nameof keeps the string in step if that
        // method is renamed. A finance ball matches none of the three tests, so its report just
        // closes.
        if (tag == FurryBall.Cook) Send(GameConstData.UI_DOWN_OPENMONSTER, nameof(Monsters.ShowFeedUI));
        if (tag == FurryBall.Instructor) Send(GameConstData.UI_DOWN_OPENSUMMONER, nameof(Summoners.ShowTrainUI));
        if (tag == FurryBall.HR) Send(GameConstData.UI_DOWN_OPENSUMMONER, nameof(Summoners.ShowJobUI));

        if (type.IsComplaining) type.BeginToWork(false);
        type.ShowNotice(false);
        type.m_Fsm.ChangeIgnoreTime(false);
        type.m_Fsm.ChangeIgnoreFer(false);
    }

    /// <summary>A reminder that is put off for the second time turns into a parade.</summary>
    void PutOff()
    {
        Close();
        // The state is read before anything below can change it, because both parade tests need
        // the state in which the ball was dismissed.
        var (machine, was) = (type.m_Fsm, type.NowStateID);
        if (tag != FurryBall.Finance) machine.ChangeIgnoreTime(true);
        // The count is compared after ChangeIgnoreTime(true) above, so that the present dismissal
        // is taken into account. Moving this line up would test the count as it stood before.
        var parades = was == FSMBallStateID.Remind && machine.m_IgnoreTimes == DismissalsBeforeParade;
        if (parades || was == FSMBallStateID.Parade) machine.ChangeIgnoreTime(false);
        if (type.IsComplaining) type.BeginToWork(false);

        machine.m_IgnoreFrequency = 0;
        // The ball either joins the parade or goes back to walking, never both. A ball dismissed
        // while already on parade also walks on.
        if (parades) machine.JoinParade();
        else type.TransState(FSMBallStateID.Walk);
        type.ShowNotice(false);
    }
}
