namespace DrovaneFSM;

/// <summary>Strolling from waypoint to waypoint, round the dial, with a rest at each.</summary>
public sealed class FSMState_Wander(FSMController fsm) : FSMState(fsm)
{
    const float Speed = 3;
    const double WalkOnChance = 0.7;

    int m_record; // the waypoint last chosen
    float checkTime;
    readonly Stroll m_stroll = new();

    /// <summary>The waypoint last chosen, or -1.</summary>
    internal int Waypoint => m_record;

    public override void OnEnter()
    {
        base.OnEnter();
        m_record = -1;
        HeadForNextPoint();
        Envoy.PlayAnim(Envoy.IsKing ? EnvoyClips.Walk : EnvoyClips.Idle);
        checkTime = RestTime();
    }

    /// <summary>Walks on towards the waypoint, also when the envoy was just set down at the park's gate.</summary>
    public override void Action()
    {
        if (m_done || m_stroll.MoveTime <= 0) return;
        Envoy.m_asset.LocalPosition = m_stroll.Step(Clock.Delta, Speed);
        if (m_stroll.MoveTime <= 0) (timer, m_done) = (0, true);
    }

    public override void Check()
    {
        if (!m_done || timer < checkTime) return;
        if (Chance(WalkOnChance)) HeadForNextPoint();
        else (timer, checkTime) = (0, RestTime());
    }

    static float RestTime() => GetRandom(3f, 10f);

    void HeadForNextPoint()
    {
        var point = Game.SummonPark.GetPointPos(m_record, out m_record);
        m_stroll.Begin(Envoy.Pos(), point, Speed);
        // One that drew the very spot where it stands has arrived: it would otherwise stand there for ever.
        (timer, m_done) = (0, m_stroll.MoveTime <= 0);
        var park = Game.SummonPark;
        var left = point.X == Envoy.Pos().X ? Envoy.m_asset.Scale.X < 0 : point.X < Envoy.Pos().X;
        Envoy.Rot(park.DrawWalk(Envoy.m_asset, Envoy.Way, point, drawnTo: park.RestingPlace(Envoy.m_asset, point, left)));
    }
}

/// <summary>Rummaging at the rift, which turns up one to three books' worth of experience in its last seconds.</summary>
public sealed class FSMState_Seek(FSMController fsm) : ErrandState(fsm)
{
    const float SeekTime = 5;
    const int PlainestBook = 201; // the four better ones follow, one for each quality

    int m_expCount;

    Node Bar => Envoy.m_menus["Seeking"];

    public override void Check()
    {
        if (!m_done) return;
        if (m_expCount > 0 && timer > SeekTime - m_expCount)
        {
            m_expCount--;
            var book = (PropertyExp)Game.PropertyManager.GetPropertyConfig(PlainestBook + (int)Envoy.m_quality)!;
            Envoy.UpdateExp(book.m_value, plus: true);
        }
        Bar.Get<Image>("Fill").Fill = timer / SeekTime;
        if (timer <= SeekTime) return;
        m_fsm.ChangeState(FSMStateID.FSMState_Wander);
        Game.SummonPark.EndSeeking();
    }

    public override void OnExit()
    {
        base.OnExit();
        Game.SummonPark.StopSeeking();
        if (!Envoy.m_asset.IsGone()) Bar.Active = false;
    }

    protected override void OnArrival()
    {
        m_expCount = (Envoy.m_quality, GetRandomDouble()) switch
        {
            (SummonerQuality.Red, _) => 1,
            (_, < 0.25) => 2,
            ( <= SummonerQuality.Blue, < 0.5) => 3,
            _ => 1,
        };
        Bar.Active = true;
        timer = 0;
    }
}
