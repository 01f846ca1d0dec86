namespace SeventhThrone;

// The frame: the world's clock while nobody holds a pause token, then one step of the battle state machine.
public partial class GameManagerComponent
{
    public const string IdleToken = "ProtectTimer";

    const float IdleLimit = 3 * GameConstData.m_baseTime;

    // Sent every frame, so boxed once.
    static readonly object Running = true, Stopped = false;

    /// <summary>Seconds towards the next once-a-second step.</summary>
    [Transient] public float timeDetal;

    /// <summary>Real seconds of the running world since the player last pressed anything.</summary>
    [Transient] public float protectTimer;

    public void ClearProtectTimer()
    {
        protectTimer = 0;
        GameData.SetTiming(IdleToken, add: false);
    }

    protected override void OnUpdate()
    {
        if (!done) return;
        var paused = GameData.mTimePause;
        MoveClockwork(!paused);
        if (paused) timeDetal = 0;
        else RunWorld();
        if (state != GameState.Invalid) mMainCamera.UpdateCamera();
        StepState();
    }

    protected override void OnLateUpdate()
    {
        if (!done) return;
        if (state != GameState.Invalid) mMainCamera.LateUpdateCamera();
        if (!GameData.mTimePause) RabbitCityManager.LateStep();
        MonsterManager.LateStep();
        PeopleManager.ClearLogic();
        EffectManager.ClearLogic();
        BuffManager.LateStep();
        CityManager.ClearLogic();
        SummonPark.LateLogic();
        SaveLateGains();
    }

    /// <summary>The moon, the top bar's clock and the boats show whether time passes.</summary>
    void MoveClockwork(bool running)
    {
        if (SummonPark.moonMove is { } moon && moon.IsPlaying != running)
        {
            if (running) moon.Play();
            else moon.Pause();
        }
        Send(GameConstData.UI_UPPER_TIME_MVOE, running ? Running : Stopped);
        Send(GameConstData.UI_BOAT_MOVE, running ? Running : Stopped);
    }

    void RunWorld()
    {
        Player.UpdateGameTimer();
        timeDetal += Clock.Delta;
        if (timeDetal > 1)
        {
            timeDetal -= 1;
            RunSecond();
        }
        if (Player.IsTutorialOver) GuardIdlePlayer();
        CityManager.CheckAfcityExistTime();
        RabbitCityManager.UpdateTimer();
        BoatManager.UpdateLogic();
    }

    void RunSecond()
    {
        if (CityManager.Healing()) Send(GameConstData.UI_CITYPANEL_UPDATE);
        SummonPark.LastTimeUpdate();
        Send(GameConstData.UI_UPPER_TIME_TEXT, true);
        if (Player.IsRabbitKingDue) RabbitCityManager.CreateRabbitKing(-1);
        if (!Player.IsTutorialOver || LockDescManager.Playing) return;
        if (LockDescManager.currLock is [var notice, ..] && GameConstData.IsFree())
        {
            LockDescManager.Playing = true;
            LockDescManager.PlayUnLock(notice);
        }
        if (!LockDescManager.Playing) EventManager.CheckAllEvent(false);
    }

    /// <summary>Stops the world for a player who has walked away, so that no payday ruins them.</summary>
    void GuardIdlePlayer()
    {
        protectTimer += Clock.RealDelta;
        if (protectTimer < IdleLimit) return;
        GameData.SetTiming(IdleToken, add: true, only: true);
        UI.Open<SettingPanle>();
    }
}
