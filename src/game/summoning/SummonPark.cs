namespace SeventhThrone;

/// <summary>The home scene: the summoning circle and everyone about it. Nothing of it is saved.</summary>
public sealed partial class SummonPark : SceneSingleton<SummonPark>
{
    /// <summary>From this stage of the tutorial on, idle envoys stroll in the park.</summary>
    const int StrollingStage = 3;

    /// <summary>Where the envoys' gains fly.</summary>
    public Vec2 effectTarget;

    /// <summary>The inner ring, which is also the parade's, and the outer.</summary>
    [Transient] public List<Vec2> m_path = [], m_path1 = [];

    [Transient] public Vec2 m_startPos, m_seekPos;

    [At("Camera")] CameraManager m_camera = null!;
    [At("Magic")] Node m_magic = null!;
    [At("Raycast")] Animator m_Raycast = null!;
    [At("Saga")] Node m_Saga = null!;
    [At("Game_FX")] Node gameEffect = null!;

    CityRandom m_random = null!;
    Vec2 m_ground;

    public static bool EnvoysStroll => Player.m_stage is PlayerData.TutorialOver or StrollingStage;

    public SummonGamesManager SummonGame => field ??= SummonGamesManager.Instance;
    public Node GameEffect => gameEffect;

    /// <summary>Lies flat in the middle of the platform, which is 6.6 across.</summary>
    public Node mMagic => m_magic;

    public List<Vec2> mPath => m_path;
    public List<Vec2> mPath1 => m_path1;
    public Vec2 mGround => m_ground;
    public Vec2 mStartPos => m_startPos;
    public Vec2 mSeekPos => m_seekPos;

    static bool IsSummoning => Player.mSummonTotal != 0;
    static OrderedDictionary<int, Summoner> Envoys => Game.SummonerManager.entities;

    /// <summary>Puts the park's camera under the given one, and measures the park now that it stands in its place.</summary>
    public void SetCameraStack(Camera camera)
    {
        m_camera.mCam.Order = camera.Order - 1;
        m_camera.SetPivot(Node["P1"].Position, Node["P2"].Position, 0, false);
        (m_path, m_path1, CheersList) = (PointsOf("Effect/Path"), PointsOf("Effect/Path1"), PointsOf("Effect/Path2"));
        m_path2 = PointsOf("Path");
        m_ground = Node["Effect/GroundMagic"].Position;
        m_innerDrawn = InnerRingDrawn(m_path, m_ground);
        m_random.SetYMax(2 * m_camera.minSize - m_camera.m_ground - 1);

        Node["Path1"].LocalY = m_camera.minSize - 2;
        m_pathMoon = PointsOf("Path1");
        moon.Position = m_pathMoon[0];
        (m_startPos, m_seekPos) = (Node["Point/Summoner"].Position, Node["Point/Seek"].Position);
        SortTheEgg();
        SortWhatStandsOnTheLand();
    }

    public void Show() => (m_camera.Node.Active, Game.mMainCamera.Node.Active) = (true, false);

    public void Hide()
    {
        (m_camera.Node.Active, Game.mMainCamera.Node.Active) = (false, true);
        Send(GameConstData.UI_TASK_HIDE);
    }

    /// <summary>A frame outside battle. Taps count even while time stands still.</summary>
    public void UpdateLogic()
    {
        m_camera.UpdateCamera();
        ClickCheck();
        if (Game.GameData.mTimePause) return;
        SummonGame.UpdateLogic();
        UpdateBall();

        if (IsSummoning) Player.UpdateThreeUpForFight();
        var steps = IsSummoning ? Game.fastTimes : 1;
        m_anim.Speed = steps;
        for (var step = 0; step < steps; step++) Summon();

        foreach (var ball in furryBalls)
        {
            if (ball.m_Loaded) ball.m_Fsm.UpdateFSM();
        }
    }

    public void LateLogic()
    {
        if (m_camera.IsRunning) m_camera.LateUpdateCamera();
        var summoning = IsSummoning;
        foreach (var (_, envoy) in Envoys)
        {
            envoy.DrawOnWay(RiseOverTheCircle(envoy.m_asset, envoy.Way, envoy.DrawnAside, summoning));
            envoy.UpdateSortingLayer();
        }
        DrawDancersClearOfTheEgg();
        foreach (var ball in furryBalls)
        {
            ball.DrawOnWay(RiseOverTheCircle(ball.Node, ball.Way, ball.DrawnAside, summoning));
            ball.UpdateSortingLayer();
        }
        DrawRestersApart();
        DrawVisitorsClearOfTheRun();
        SortNearerInFront();
    }

    public void EndOfTutorial()
    {
        m_Raycast.Node.Active = true;
        m_Raycast.Play("JiGuang_FX");
    }

    public void ChangeSaga(bool active) => m_Saga.Active = active;

    /// <summary>A new game is about to replace the one being played; the hub wakes the park again afterwards.</summary>
    public void ForgetGame()
    {
        SummonGame.ForgetGame();
        AbandonRun();
        SendVisitorsHome();
    }

    protected override void OnCreate()
    {
        Node.BindFields(this);
        m_random = Node.Get<CityRandom>();
        Node[] hidden = [m_faGuang.Node, m_Raycast.Node, m_sky.Node, gameEffect, m_lickEffect.Node];
        foreach (var node in hidden) node.Active = false;
        FitTheBand();
    }

    List<Vec2> PointsOf(string path) => [.. Node[path].Children.Select(point => point.Position)];
}
