namespace SeventhThrone;

// The start of play, which follows the login, and the new game.
public partial class GameManagerComponent
{
    const float RestartGold = 3000;

    /// <summary>Brings the park to life, shows what must be seen first and sets the world running.</summary>
    public async Routine SaveDataResume()
    {
        Log.Info("方法一");
        _ = AdsManager.Instance;
        await ResumePlay();
        done = true;
        Send(GameConstData.UI_UPPER_TIME_UPDATE);

        await Wait.Until(() => Player.IsTutorialOver);
        Greet();
        // A window closed after the first battle, before its gift was chosen, leaves it due.
        if (FirstGiftDue) UI.Open<BaseThree>();
        if (Player.HasCity(Targets.FuryTower)) EventManager.CheckNormalEvent(NormalEvents.FirstTower, null);
    }

    /// <summary>
    /// The last step of loading. A loaded game that fails here is refused as a damaged file would be, and the backup or a
    /// new game takes its place; only a game that came through it is copied to the backup.
    /// </summary>
    async Routine ResumePlay()
    {
        while (true)
        {
            try
            {
                await ResumeParkAndPlayer();
                break;
            }
            catch (Exception failure) when (load.success)
            {
                await ReplaceFailedGame(failure);
            }
        }
        if (load.success) SaveManager.WriteBackup();
    }

    async Routine ResumeParkAndPlayer()
    {
        WakePark();
        Player.SetLoginTime();
        Player.UpdateRecord(AdAward.hour, isResert: true);
        if (Player.m_awardsShowing && Player.m_awards.Count == PlayerData.AwardCount) UI.Open<Awards>();
        ApplyPreferences();
        BringBackRabbits();
        await Wait.Seconds(0.5f);
        TellOfLostSave();
        await Wait.Seconds(1);
        if (Player.mSummonTotal != 0) SummonPark.StartSummon(0);
        else if (SummonPark.EnvoysStroll) await WalkEnvoysOut();
    }

    /// <summary>Puts the backup, or a new game, where the failed game was, with the forms open afresh on it.</summary>
    async Routine ReplaceFailedGame(Exception failure)
    {
        // Forms that are still on their way would open on no game at all.
        await Wait.Until(() => !UI.IsLoading);
        SummonPark.ForgetGame();
        UI.CloseAll(ignoreLock: true);
        if (await SaveManager.LoadAfterFailure(load, failure, ResumeSavedObjects, ForgetLoadedGame))
        {
            GatherLiveObjects();
            SaveManager.HoldBackup();
        }
        else
        {
            await StartNewGame();
        }
        UI.Release<CitySelector>();
        foreach (var form in GameManagerHotFixComponent.Hud) UI.Open(form);
        if (Player.IsTutorialOver) return;
        UI.Open<Tutorial>();
        await Wait.Until(() => !UI.IsLoading);
        Send(GameConstData.UI_DOWN_SHOW, false);
    }

    /// <summary>Makes a new game in place of the current one.</summary>
    /// <param name="withUI">During play, rather than under the launch: the tutorial is skipped and the bars open again.</param>
    public async Routine ReStart(bool withUI)
    {
        if (withUI) SummonPark.ForgetGame();
        ForgetLiveObjects();
        await Wait.Seconds(0.5f);
        SaveManager.CreatePlayerData();
        Player.RandomLockData();
        if (withUI)
        {
            Player.ChangeStage(PlayerData.TutorialOver);
            Player.AddGold(RestartGold);
        }
        await SummonerManager.CreateEntity(true, false, JobFairLocation.ChaoticHighCity);
        Player.SetNowMagic(await MagicManager.CreateMagic());
        if (!withUI) return;
        WakePark();
        CityManager.ResumeCities(Player.m_cities);
        UI.Release<CitySelector>(); // it would open where the old game left it
        foreach (var form in GameManagerHotFixComponent.Hud) UI.Open(form);
        await Wait.NextFrame;
        GC.Collect();
    }

    static void PlayMusic(int id) => CoreMain.Audio.PlayMusic(id, 0.5f, 1, 0);

    void WakePark()
    {
        SummonPark.Moon();
        SummonPark.LoadAllBalls();
        SummonPark.CheckCardTimerShoper();
        SummonPark.CheckTimerShoper();
        SummonPark.CheckYearEvent();
        SummonerManager.CheckSkillOnOpen();
        SummonerManager.CheckTransformOpen();
        SummonPark.UnlickControl(Player.m_unlickType != UnlickType.Max, false);
    }

    void ApplyPreferences()
    {
        PlayMusic(SummonPark.ParkMusic);
        CoreMain.Audio.MusicVolume = Preferences.GetFloat("MusicVolume", 1);
        CoreMain.Audio.SoundVolume = Preferences.GetFloat("SoundVolume", 1);
        CoreMain.Audio.MusicMute = Preferences.GetInt("MusicMute", 0) != 0;
        CoreMain.Audio.SoundMute = Preferences.GetInt("SoundMute", 0) != 0;
        autoUseTicket = Preferences.GetInt(AutoUseTicketPreference, 0) != 0;
    }

    void BringBackRabbits()
    {
        if (Player.IsRabbitKingDue) RabbitCityManager.CreateRabbitKing(Player.m_rabbitLast);
        else if (Player.IsRabbitMonth) PlayerData.OpenRabbitHoles();
    }

    void TellOfLostSave()
    {
        if (!load.lostSave) return;
        load.lostSave = false;
        Log.Info("丢失了存档");
        UI.Open<LoadErrorTips>();
    }

    /// <summary>One after the other; the player may hire or dismiss meanwhile.</summary>
    async Routine WalkEnvoysOut()
    {
        foreach (var (id, envoy) in SummonerManager.entities.ToArray())
        {
            if (!SummonerManager.entities.ContainsKey(id) || !envoy.IsHide()) continue;
            envoy.SwitchWander(SummonPark.m_startPos, false);
            await Wait.Seconds(0.2f);
        }
    }

    /// <summary>A pending reward takes the sign-in's place at this start.</summary>
    void Greet()
    {
        if (m_gold != 0 || m_spar != 0 || props.Count > 0)
        {
            LotsAwardTip.Announce(m_gold, m_spar, props);
            SetAward(0, 0, null);
        }
        else if (Player.CanSignIn)
        {
            UI.Open<Attendance>(true);
            Send(GameConstData.UI_TASK_HIDE);
        }
    }

    void ForgetLiveObjects()
    {
        GameConstData.ModelRoot.Destroy();
        SummonerManager.ClearEntities();
        MagicManager.ClearMagic();
        MonsterManager.ClearEntities();
        PropertyManager.ClearProperty();
        CityManager.ClearCities();
        BoatManager.ClearEntities();
        RabbitCityManager.ClearEntities();
        LockDescManager.currLock.Clear();
        LockDescManager.Playing = false;
        LotsAwardTip.Forget();
        EventManager.SetDoing();
        AssetsManager.Clear();
    }
}
