using DrovaneFSM;

namespace SeventhThrone;

// The envoy's figure, and the machine that walks it about the park.
public partial class Summoner
{
    public const float PortraitTime = 0.2f;

    const int ParkedPerRow = 5;
    const float ParkingGap = 4;

    public Node m_asset = null!, m_root = null!, m_jumpPoint = null!, m_menus = null!;
    public FSMController m_fsm = null!;

    Node m_fire = null!, m_upEffect = null!, m_tuoWei = null!;
    Camera? m_ric;
    SkeletonHelper? m_skeleton;
    SortingGroup? m_sort;
    Vec2 m_original;

    /// <summary>Where the figure is drawn, as against where it stands.</summary>
    public FigureDrawing Drawing { get; } = new();

    /// <summary>How the figure is drawn on its walks: round the dial, and in from the edge of the view.</summary>
    public DrawnWay Way => Drawing.Way;

    /// <summary>A still of the whole figure, facing right.</summary>
    public RenderTarget? mRic => m_ric?.Target;

    public bool mInIdle => m_skeleton?.GetCurrentAnim() == EnvoyClips.Idle;

    public FSMStateID NowStateID => m_fsm.CurrentStateID;
    public bool NowStateDone => m_fsm.CurrentState!.m_done;
    public int NowPos => m_fsm.CurrentState!.nowPos;

    public void Update() => m_fsm.UdpateFSM();

    public Vec2 Pos() => m_asset.LocalPosition;

    public bool IsHide() => Pos() == m_original;

    /// <summary>Parks the model off stage, where a running portrait camera takes its picture.</summary>
    public async Routine Hide()
    {
        SetDownAt(m_original);
        Rot(left: false);
        PlayAnim(EnvoyClips.Idle);
        var camera = m_ric;
        if (camera is { IsRunning: true }) mRic?.Capture(); // now, for the park may fetch the envoy in the very next frame
        await Wait.Seconds(PortraitTime);
        if (!camera.IsGone()) camera.Node.Active = false;
    }

    public void PlayAnim(string animName) => m_skeleton?.PlayAnim(animName, true, true);

    /// <summary>What floats over the envoy is turned back, so that it still reads from the left.</summary>
    public void Rot(bool left)
    {
        foreach (var node in (ReadOnlySpan<Node>)[m_asset, m_jumpPoint, m_menus])
        {
            node.Scale = node.Scale with { X = MathF.CopySign(node.Scale.X, left ? -1 : 1) };
        }
    }

    public void Rot(Vec2 targetPos)
    {
        if (targetPos.X != Pos().X) Rot(left: targetPos.X < Pos().X);
    }

    public void UpdateSortingLayer() => m_sort?.Order = Numbers.Ceil(-m_asset.Position.Y);

    /// <summary>
    /// Draws the figure where its way has it now, risen over it towards <paramref name="rise"/>; while it walks, it faces the
    /// way it is drawn going.
    /// </summary>
    public void DrawOnWay(float rise = 0)
    {
        Drawing.FollowWay(m_asset, m_root, rise);
        if (Way.Heading.X != 0) Rot(left: Way.Heading.X < 0);
    }

    /// <summary>Puts the figure down at the place, drawn there too.</summary>
    public void SetDownAt(Vec2 pos) => Drawing.SetDown(m_asset, pos);

    /// <summary>How far above the point that its gains rise from the top of its head is, plus the margin, in the park.</summary>
    public float HeadRoom(float margin) => m_root.TryGet<Rig>() is { Model: { } model }
        ? MathF.Max(0, m_root.ToWorld((0, model.Trunk.YMax)).Y + margin - m_jumpPoint.Position.Y)
        : 0;

    /// <summary>
    /// What of the park the chips drawn over the envoy's head fill, such as the seek bar with its magnifier; none while it
    /// wears none. Its gains rise clear of them.
    /// </summary>
    public Rect? OverheadChips() => m_menus.ActiveInTree ? ChipsIn(m_menus, null) : null;

    static Rect? ChipsIn(Node node, Rect? chips)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Active) continue;
            if (child.TryGet<Graphic>() is not null && child.Size != Vec2.Zero)
            {
                var drawn = child.Rect.Transformed(child.WorldMatrix);
                chips = chips is { } others ? others.Union(drawn) : drawn;
            }
            chips = ChipsIn(child, chips);
        }
        return chips;
    }

    /// <summary>How far up the figure is drawn from where it walks; it sorts, walks and is measured where it walks.</summary>
    public float DrawnLift { get; private set; }

    /// <summary>Draws the figure, and what floats over it, <paramref name="lift"/> higher than where it walks.</summary>
    public void DrawLifted(float lift)
    {
        if (lift == DrawnLift || m_asset.Scale.Y == 0) return;
        var by = (lift - DrawnLift) / m_asset.Scale.Y;
        foreach (var node in (ReadOnlySpan<Node>)[m_root, m_jumpPoint, m_menus]) node.LocalY += by;
        DrawnLift = lift;
    }

    /// <summary>How far from where it stands the figure is drawn, to show clear of those about it.</summary>
    public Vec2 DrawnAside => Drawing.Aside;

    /// <summary>Draws the figure <paramref name="aside"/> from where it walks, facing either way; it sorts where it is drawn.</summary>
    public void DrawAside(Vec2 aside) => Drawing.DrawAside(m_asset, m_root, aside);

    /// <summary>How far across the figure is drawn besides its aside, to part it from one held over its face or under it.</summary>
    public float DrawnApart => Drawing.Apart;

    /// <summary>Draws the figure <paramref name="across"/> further across than its aside, as <see cref="DrawnApart"/>.</summary>
    public void DrawApart(float across) => Drawing.DrawApart(m_asset, m_root, across);

    public void Release()
    {
        m_fsm.CurrentState?.OnExit();
        if (!m_asset.IsGone()) Assets.ReleaseInstance(m_asset);
    }

    public void SwitchIdle() => m_fsm.ChangeState(FSMStateID.FSMState_Idle);

    /// <summary>Tells the envoy its post and its ring for the next run.</summary>
    public void SwitchStart(Vec2 pos, List<Vec2> path)
    {
        m_fsm.stateMap[FSMStateID.FSMState_Start].SetToPos(pos);
        foreach (var performance in m_fsm.stateMap.Values.OfType<RingState>()) performance.SetToPos(path);
    }

    /// <summary>Sets off for the post, from <paramref name="pos"/> or, given zero, from where it stands.</summary>
    public void SwitchStart(Vec2 pos)
    {
        if (pos != Vec2.Zero) SetDownAt(pos);
        SetJumpTime(first: true);
        m_fsm.ChangeState(FSMStateID.FSMState_Start);
        m_tuoWei.Active = true;
    }

    public void SwitchMove()
    {
        var pattern = Game.GameConstData.FSMData;
        m_fsm.ChangeState(m_inMagic ? pattern.m_inStateID : pattern.m_outStateID);
    }

    public void SwitchWander(Vec2 pos, bool check)
    {
        SetDownAt(pos);
        m_fsm.ChangeState(FSMStateID.FSMState_Wander);
    }

    public void SwitchToSeek(Vec2 pos)
    {
        m_menus.Get<Image>("Seeking/Fill").Fill = 0;
        m_fsm.stateMap[FSMStateID.FSMState_Seek].SetToPos(pos);
        m_fsm.ChangeState(FSMStateID.FSMState_Seek);
    }

    public void SetFSMStateMoveDone() => m_fsm.stateMap.Values.OfType<FSMState_Move3>().FirstOrDefault()?.SetMoveDone();

    /// <summary>The park waits for a seeker, and must hear of one that will never finish; the rift stays unsought.</summary>
    internal void AbandonSeek()
    {
        if (NowStateID == FSMStateID.FSMState_Seek) Game.SummonPark.StopSeeking();
    }

    void Init(bool ric)
    {
        UpdateWage();
        DescribeGift();
        BindModel();
        if (ric) m_ric?.Node.Active = true;
        BuildMachine();
        if (!Player.IsTutorialOver) SwitchIdle();
        var (row, place) = Math.DivRem(m_index - 1, ParkedPerRow);
        m_original = GameConstData.SummonerOutPos + new Vec2(-(place + 0.5f), row) * ParkingGap;
        Hide();
    }

    void BindModel()
    {
        m_root = m_asset["root"];
        m_jumpPoint = m_asset["jump"];
        m_menus = m_asset["Menu"];
        m_sort = m_asset.TryGet<SortingGroup>();
        m_ric = m_asset["RIC"].TryGet<Camera>();
        m_fire = m_asset.All<Fire>().First().Node;
        m_upEffect = m_asset["UP_FX"];
        m_tuoWei = m_asset["TuoWei_FX"];
        foreach (var extra in new[] { m_fire, m_upEffect, m_tuoWei, m_menus["root"], m_menus["Seeking"] }) extra.Active = false;
        m_asset.Active = true;
        m_skeleton = m_asset.All<SkeletonHelper>().FirstOrDefault();
        m_skeleton?.SetSkin(m_slotSkin);
    }

    void BuildMachine()
    {
        m_fsm = new(this);
        m_fsm.AddState(FSMStateID.FSMState_Wander, new FSMState_Wander(m_fsm));
        m_fsm.AddState(FSMStateID.FSMState_Start, new FSMState_Start(m_fsm));
        m_fsm.AddState(FSMStateID.FSMState_Idle, new FSMState_Idle(m_fsm));
        m_fsm.AddState(FSMStateID.FSMState_Move1, new FSMState_Move1(m_fsm));
        m_fsm.AddState(FSMStateID.FSMState_Move2, new FSMState_Move2(m_fsm));
        m_fsm.AddState(FSMStateID.FSMState_Move3, new FSMState_Move3(m_fsm));
        m_fsm.AddState(FSMStateID.FSMState_Seek, new FSMState_Seek(m_fsm));
    }

    /// <summary>Steps into another model. In a summon run it takes up the old one's place, so that nobody waits for it.</summary>
    void TakeModel(int idx, Node model, bool ric)
    {
        var (state, place) = (NowStateID, Pos());
        AbandonSeek();
        Release();
        (m_idx, m_asset) = (idx, model);
        Init(ric);
        Manager.UpdateNowSummoners();
        if (!m_inSummon) return;
        SwitchStart(place);
        if (state != FSMStateID.FSMState_Start) Manager.SetAllToIdle(m_inMagic);
    }
}
