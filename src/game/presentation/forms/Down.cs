namespace UIForm;

/// <summary>The bottom bar, which leads to the five main screens. The rest of the game steers it by messages.</summary>
public sealed partial class Down : UIFormBase
{
    const float HiddenY = -400;
    const float SlideTime = 0.5f;
    const float NoticeX = 130;

    [At("Summoner")] Toggle m_SummonerToggle = null!;
    [At("Monster")] Toggle m_MonsterToggle = null!;
    [At("Summon")] Toggle m_SummonToggle = null!;
    [At("Challenge")] Toggle m_ChallengeToggle = null!;
    [At("Package")] Toggle m_PackageToggle = null!;
    [At("NewFunc1")] Node m_NewFunc1RectTransform = null!;
    [At("NewFunc2")] Node m_NewFunc2RectTransform = null!;
    [At("NewFunc3")] Node m_NewFunc3RectTransform = null!;
    [At("Text2")] Node m_Text2RectTransform = null!;
    [At("Challenge/ChallengeCheckmark")] Node m_ChallengeCheckmarkRectTransform = null!;

    /// <summary>How each chosen tab shows while the date is up, and while it is folded away; found once, looked at each frame.</summary>
    [At("Summoner/On/Raised", "Monster/On/Raised", "Summon/On/Raised", "Package/On/Raised", "Challenge/ChallengeCheckmark/On/Raised")]
    Node[] m_RaisedTabs = null!;

    [At("Summoner/On/Settled", "Monster/On/Settled", "Summon/On/Settled", "Package/On/Settled", "Challenge/ChallengeCheckmark/On/Settled")]
    Node[] m_SettledTabs = null!;

    [At("SGNotic")] Button m_SGNoticButton = null!;
    [At("SGNotic/TimeText")] Text m_TimeTextText = null!;

    /// <summary>The pages that were last asked for; the envoy and monster screens keep opening on them.</summary>
    string callback = "", feedCallBack = "";

    bool changeUnlock;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Lock = true;
        changeUnlock = Player.m_unlockCities.Count > 0;
        UpdateChallengeBtn(changeUnlock);
        WhenChosen(m_SummonerToggle, OpenEnvoys);
        WhenChosen(m_MonsterToggle, OpenMonsters);
        WhenChosen(m_SummonToggle, OpenPark);
        WhenChosen(m_ChallengeToggle, OpenMap);
        WhenChosen(m_PackageToggle, OpenBackpack);
        m_SGNoticButton.OnPress(() => Send(GameConstData.UI_DOWN_OPENSUMMON, false));

        On<bool>(GameConstData.UI_DOWN_SHOW, Show);
        On<bool>(GameConstData.UI_DOWN_OPENSUMMON, GoToPark);
        On<string?>(GameConstData.UI_DOWN_OPENSUMMONER, GoToEnvoys);
        On<string?>(GameConstData.UI_DOWN_OPENMONSTER, GoToMonsters);
        On(GameConstData.UI_DOWN_OPENChangllen, () => Choose(m_ChallengeToggle));
        On<int>(GameConstData.UI_SUMMONGAME_COUNTDOWN, ShowCountdown);
        On(GameConstData.UI_SUMMONGAME_REWARDSTIP, () => SlideNotice(-NoticeX));
        On(GameConstData.UI_SUMMONGAME_BUTTONCLICK, () => SlideNotice(-NoticeX));
        ListenForUnlocks();
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_SummonToggle.IsOn = true;
        Show(true);
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        UI.Release(this);
    }

    /// <summary>The chosen tab stands up over the park, and settles into the bar over a screen, whose foot it would hide.</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        var settled = HidesDate.Anywhere;
        for (var tab = 0; tab < m_RaisedTabs.Length; tab++)
        {
            m_RaisedTabs[tab].Active = !settled;
            m_SettledTabs[tab].Active = settled;
        }
    }

    public override void OnSortOrderChanged(int sortOrder) => Canvas.Order = UI.GetOpeningFormCount() * 100 + 1;

    /// <summary>The bar always slides the whole way, and answers from the moment that it starts to come in.</summary>
    public void Show(bool show)
    {
        SceneObject.SlideYBetween(HiddenY, 0, forwards: show, SlideTime);
        m_SummonerToggle.Enabled = m_MonsterToggle.Enabled = m_SummonToggle.Enabled = m_PackageToggle.Enabled = show;
        if (show) UpdateChallengeBtn(changeUnlock);
        else m_ChallengeToggle.Enabled = false;
    }

    static void WhenChosen(Toggle tab, Action open) => tab.OnChange(on =>
    {
        if (on) open();
    });

    /// <summary>The tap reaches a tab that was chosen already, and gives a screen that has just opened its page.</summary>
    static void Choose(Toggle tab)
    {
        tab.IsOn = true;
        tab.Tap();
    }

    static void LeavePark(bool withTopBar)
    {
        Send(GameConstData.UI_UPPER_SHOW, withTopBar);
        Game.SummonPark.Hide();
    }

    static void OpenPark()
    {
        UI.CloseAll();
        Send(GameConstData.UI_TASK_DESCUPDATE);
        Send(GameConstData.UI_UPPER_SHOW, true);
        Game.SummonPark.Show();
    }

    static void OpenBackpack()
    {
        UI.Open<Backpack>(OpenMode.CloseOther);
        LeavePark(withTopBar: true);
    }

    void OpenEnvoys()
    {
        var news = m_NewFunc1RectTransform.Active ? summonerUnLockType : EnvoyFeature.None;
        bool[] newTabs = [news == EnvoyFeature.JobFairs, news == EnvoyFeature.FurtherStudy];
        m_NewFunc1RectTransform.Active = false;
        UI.Open<Summoners>(OpenMode.CloseOther, newTabs, screen =>
        {
            if (callback == nameof(screen.ShowJobUI)) screen.ShowJobUI();
            if (callback == nameof(screen.ShowTrainUI)) screen.ShowTrainUI();
        });
        LeavePark(withTopBar: true);
    }

    void OpenMonsters()
    {
        m_NewFunc2RectTransform.Active = false;
        UI.Open<Monsters>(OpenMode.CloseOther, false, screen =>
        {
            if (feedCallBack == nameof(screen.ShowFeedUI)) screen.ShowFeedUI();
        });
        LeavePark(withTopBar: true);
    }

    void OpenMap()
    {
        UI.Open<CitySelector>(OpenMode.CloseOther);
        m_NewFunc3RectTransform.Active = false;
        LeavePark(withTopBar: false);
    }

    void GoToPark(bool toSummon)
    {
        Choose(m_SummonToggle);
        if (!toSummon) return;
        UI.Open<Summon>(_ =>
        {
            Game.SummonPark.Hide();
            Send(GameConstData.UI_DOWN_SHOW, false);
        });
    }

    void GoToEnvoys(string? page)
    {
        if (!string.IsNullOrEmpty(page)) callback = page;
        Choose(m_SummonToggle);
        Choose(m_SummonerToggle);
    }

    void GoToMonsters(string? page)
    {
        if (!string.IsNullOrEmpty(page)) feedCallBack = page;
        Choose(m_MonsterToggle);
    }

    void UpdateChallengeBtn(bool init) => SetChallengeOpen(init && Player.m_unlockCities.Count > 0);

    void SetChallengeOpen(bool open) =>
        m_ChallengeToggle.Enabled = m_Text2RectTransform.Active = m_ChallengeCheckmarkRectTransform.Active = open;

    /// <summary>A mini-game is waiting in the park; a player who is there can see that.</summary>
    void ShowCountdown(int seconds)
    {
        if (GameConstData.IsFree()) return;
        m_TimeTextText.Value = $"{seconds}";
        SlideNotice(NoticeX);
    }

    void SlideNotice(float x) => m_SGNoticButton.Node.SlideXTo(x, 1);
}
