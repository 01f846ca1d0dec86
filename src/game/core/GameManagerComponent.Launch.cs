namespace SeventhThrone;

// The launch, in twenty steps of the start screen's bar.
public partial class GameManagerComponent
{
    const string ParkTemplate = "Assets/Resource/Models/SummonPark";

    public override async Routine Launcher()
    {
        ShowProgress(1);
        LoginManager.Instance.StartLoad();
        await LoadSummonPark();
        await LoadLibraries();
        await LoadGame();
        ShowProgress(20);
        if (!load.success) return;

        // The resume has issued new ids, so the backup needs the live objects as much as any save.
        GatherLiveObjects();
        SaveManager.HoldBackup();
    }

    static void ShowProgress(int step) => LoginManager.Instance.UpdateValue(step);

    async Routine LoadSummonPark()
    {
        var park = await Assets.Instantiate(ParkTemplate);
        park.LocalPosition = GameConstData.DownCamera;
        SummonPark = park.Get<SummonPark>();
        SummonPark.SetCameraStack(UICamera);
        SummonPark.Show();
    }

    async Routine LoadLibraries()
    {
        (int Step, Func<Routine> Load)[] libraries =
        [
            (2, ShakeManager.LoadAll),
            (3, CityManager.LoadAll), (3, RogueManager.LoadAll), (3, ExploreManager.LoadAll),
            (4, MonsterManager.LoadAll),
            (5, MagicManager.LoadLibrary),
            (6, SummonerManager.LoadLibrary),
            (7, PropertyManager.LoadAll),
            (8, NameManager.LoadLibrary),
            (9, EventManager.LoadAll),
            (10, LockDescManager.LoadAll),
            (11, MissionManager.LoadAll),
            (12, AccompManager.LoadAll), (12, TutorialManager.LoadAll),
            (13, TalksManager.LoadAll), (13, HelpManager.LoadAll), (13, AdManager.LoadAll),
        ];
        foreach (var (step, start) in libraries)
        {
            ShowProgress(step);
            var loading = start();
            CoreMain.Loc.RegisterChangeLanguageFlowTask(loading);
            await loading;
        }
    }

    async Routine LoadGame()
    {
        ShowProgress(14);
        Log.Info("开始加载存档");
        load = await SaveManager.LoadPlayerData(ResumeSavedObjects, ForgetLoadedGame);
        Log.Info($"存档加载结束 {load.success}\n{load.desc}");
        if (load.lostSave) Log.Info("丢失了存档");
        if (!load.success) await StartNewGame();
    }

    /// <summary>A new game under the launch, with its cities and boats.</summary>
    async Routine StartNewGame()
    {
        await ReStart(withUI: false);
        ResumeWorld();
    }

    /// <summary>Everything that a loaded record needs built before play. A failure refuses the record.</summary>
    async Routine ResumeSavedObjects()
    {
        foreach (var envoy in Player.m_Summoners.ToArray()) await SummonerManager.ResumeEntity(envoy);
        ShowProgress(15);
        foreach (var magic in Player.m_Magics.ToArray()) await MagicManager.ResumeMagic(magic);
        ShowProgress(16);
        foreach (var monster in Player.m_Monsters.ToArray()) await MonsterManager.ResumeEntity(monster);
        ShowProgress(17);
        foreach (var item in Player.m_props.ToArray()) PropertyManager.ResumeProperty(item);
        ShowProgress(18);
        foreach (var magic in Player.m_magicSys.m_magic.Keys.ToArray()) await MagicManager.LoadSprite(magic);
        ShowProgress(19);
        ResumeWorld();
    }

    void ResumeWorld()
    {
        CityManager.ResumeCities(Player.m_cities);
        BoatManager.ResumeBoat(Player.mBoats);
        Player.SetNoneSerializedAfterLoad();
    }

    /// <summary>Takes away all that a record which failed to resume had built, so that the next one starts clean.</summary>
    void ForgetLoadedGame()
    {
        ForgetLiveObjects();
        GameData.ForgetIds();
        MagicManager.ForgetResume();
        SetAward(0, 0, null);
    }
}
