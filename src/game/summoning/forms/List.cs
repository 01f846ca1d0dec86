namespace UIForm;

/// <summary>A staff ball's report on its duty. It is opened with the ball.</summary>
public sealed class List : GameFormBase
{
    const string Attend = "[?] Take me there";
    const string Noted = "[?] Duly noted";
    const string StatusLabel = "[?] Subject";
    const string Status = "[?] As it stands";
    const string MoneyStatus = "[?] Gold / Spar";

    const string CookTitle = "[?] The Cook";
    const string CookLine = "[?] Monsters grow on fodder, my liege. On excuses they only grow teeth.";
    const string FodderLabel = "[?] Fodder in the basin";
    const string AppetiteLabel = "[?] Eaten in a month";
    const string MonthsLabel = "[?] Months it will last";

    const string InstructorTitle = "[?] The Instructor";
    const string InstructorLine = "[?] An idle envoy learns nothing. A studying one learns next to nothing, but it adds up.";
    const string TimeLeftLabel = "[?] Course ends in";
    const string LevelLabel = "[?] Course level";
    const string PupilsLabel = "[?] At their desks";
    const string TimeLeft = "[?] {0} tenths";
    const string CourseLevel = "[?] Level {0}";
    const string Pupils = "[?] {0} enrolled";
    const string NoCourse = "[?] No course";
    const string NoPupils = "[?] Nobody";

    const string HRTitle = "[?] Inhuman Resources";
    const string HRLine = "[?] Good minions do not grow on trees. Well, one did. We had to let him go.";
    const string FairReady = "[?] Ready to hold";
    const string FairSpent = "[?] Recharging";
    const string Waiting = "[?] {0} waiting";

    const string FinanceTitle = "[?] The Treasurer";
    const string FinanceLine = "[?] I have counted it all twice. The second time was only for pleasure.";
    const string EarnedLabel = "[?] Earned";
    const string SpentLabel = "[?] Spent";
    const string BalanceLabel = "[?] Balance";

    const int DismissalsBeforeParade = 2;

    /// <summary>Rows of the job fairs' report: the fourth is a sum's, so the far fairs go on from the fifth.</summary>
    const int SumRow = 3, FarFairsRow = 4;

    [At("Infos/Title")] Text m_TitleText = null!;
    [At("Infos/ListTitle")] Text m_ListTitleText = null!;
    [At("Infos/Icon")] Image m_IconImage = null!;
    [At("Infos/Options{1..6}")] Text[] m_Options = null!;
    [At("Infos/Content{1..6}")] Text[] m_Contents = null!;
    [At("Infos/Line")] Node m_LineRectTransform = null!;
    [At("Infos/Btn_Up")] Button m_Btn_UpButton = null!;
    [At("Infos/Btn_Up/Btn_Up_Text")] Text m_Btn_Up_TextText = null!;
    [At("Infos/Btn_Down")] Button m_Btn_DownButton = null!;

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
        type = (FurryBall)userData!;
        tag = type.mOccupation;
        Game.AssetsManager.LoadSprite($"{AssetsManager.Pictures}FurryBall/{tag + 1}.png", m_IconImage);
        foreach (var text in m_Options.Concat(m_Contents)) text.Node.Active = false;
        m_LineRectTransform.Active = tag != FurryBall.HR;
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
        ShowRow(1, GS(FodderLabel), $"{fodder}");
        ShowRow(2, GS(AppetiteLabel), $"{cost}");
        ShowRow(SumRow, GS(MonthsLabel), $"{(cost == 0 ? 0 : fodder / cost)}");
    }

    void ReportStudy()
    {
        var study = Player.m_furtherStudy;
        ShowHead(InstructorTitle, InstructorLine, Status);
        ShowRow(1, GS(TimeLeftLabel), study.m_istraining ? GS(TimeLeft, study.m_left_time) : GS(NoCourse));
        ShowRow(2, GS(LevelLabel), study.m_istraining ? GS(CourseLevel, study.m_level) : GS(NoCourse));
        ShowRow(SumRow, GS(PupilsLabel), study.m_istraining ? GS(Pupils, study.GetInSelectorCount()) : GS(NoPupils));
    }

    void ReportJobFairs()
    {
        ShowHead(HRTitle, HRLine, Status);
        ShowFair(1, JobFairLocation.ChaoticHighCity, Player.m_ChaoticHighCity.now != 0 ? FairReady : FairSpent);
        ShowFair(2, JobFairLocation.EchoesDeepValleys, FairReady);
        JobFairLocation[] far = [JobFairLocation.BreatheForest, JobFairLocation.BoundlessSea];
        foreach (var (place, location) in far.Where(IsHeldAt).Index()) ShowFair(FarFairsRow + place, location, FairReady);
    }

    void ReportMoney()
    {
        var (gold, spar) = (Player.mIncomes - Player.mOutputs, Player.m_BiteInComes - Player.m_BitOutComes);
        ShowHead(FinanceTitle, FinanceLine, MoneyStatus);
        ShowRow(1, GS(EarnedLabel), $"{Player.mIncomes} / {Player.m_BiteInComes}");
        ShowRow(2, GS(SpentLabel), $"{Player.mOutputs} / {Player.m_BitOutComes}");
        ShowRow(SumRow, GS(BalanceLabel), FormattableString.Invariant($"{gold} / {spar}"));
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

    void ShowRow(int row, string label, string value)
    {
        (m_Options[row].Value, m_Contents[row].Value) = (label, value);
        m_Options[row].Node.Active = m_Contents[row].Node.Active = true;
    }

    void AttendToIt()
    {
        Close();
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
        var (machine, was) = (type.m_Fsm, type.NowStateID);
        if (tag != FurryBall.Finance) machine.ChangeIgnoreTime(true);
        var parades = was == FSMBallStateID.Remind && machine.m_IgnoreTimes == DismissalsBeforeParade;
        if (parades || was == FSMBallStateID.Parade) machine.ChangeIgnoreTime(false);
        if (type.IsComplaining) type.BeginToWork(false);

        machine.m_IgnoreFrequency = 0;
        if (parades) machine.JoinParade();
        else type.TransState(FSMBallStateID.Walk);
        type.ShowNotice(false);
    }
}
