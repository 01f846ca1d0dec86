namespace SeventhThrone;

// A monster's arrival on the field and its steps there.
public partial class Monster
{
    /// <summary>The reasons for a walk.</summary>
    public const int ToFight = 0, ToRetreat = 2;

    const string MeteorTemplate = AssetsManager.Models + "YunShi_FX";
    const int DriftsRight = 2;
    const float BadgeGap = 0.5f;
    const float LastStandBlast = 1.5f;
    const float LightBlueSpecialWait = 5;

    static readonly float[] ShapeScales = [1.25f, 1.75f, 2, 2.5f];

    public bool IsDefeated => m_state == MonsterState.Defeated;
    public bool IsLarge => m_monsterShape >= MonsterShape.Big;

    /// <summary>1 to the right, -1 to the left.</summary>
    public int Facing => m_right ? 1 : -1;

    float WalkingSpeed => MathF.Pow(m_speed, 0.4f);

    /// <summary>Where blows at it aim.</summary>
    public Vec2 GetHitPos() => m_root["P"].Position;

    /// <summary>Its front edge, at the top.</summary>
    public Vec2 GetHitPosClose() => m_root["P1"].Position;

    /// <summary>Its rear edge.</summary>
    public Vec2 GetHitPosClose2() => m_root["P2"].Position;

    /// <summary>Where its blows would begin if it turned round.</summary>
    public Vec2 GetShotPosReverse(bool isSp = false)
    {
        var shot = GetShotPos(isSp);
        return shot with { X = 2 * Pos.X - shot.X };
    }

    public void SetAround(bool around) => m_around = around;
    public void SetAroundRight(int side) => m_aroundRight = side;
    public void SetTargetType(TargetType kind) => m_tt = kind;

    /// <summary>Changes its walking speed by a percentage; 0 restores it.</summary>
    public void UpdateSpeedByBuff(float ratio) => m_moveSpeed = WalkingSpeed * (1 + ratio / 100);

    public void SetState(MonsterState state)
    {
        m_state = state;
        if (state == MonsterState.Dispatching) FreeAtk(check: false, isSp: true);
        if (state != MonsterState.Retreat) return;
        m_wander = Wander.Invalid;
        Stand();
    }

    /// <summary>Readies it for a battle, still hidden, at its start point.</summary>
    public void Dispatch(Vec2 pos, int idx)
    {
        m_asset.KillTweens();
        m_asset.LocalPosition = pos;
        m_asset.Active = startMove = false;
        var sorting = m_asset.Get<SortingGroup>();
        sorting.Order = m_standingOrder = Numbers.Ceil(pos.Y * -100);
        sorting.DrawnOrder = null;
        m_root.Scale = Vec2.One * ShapeScales[(int)m_monsterShape];
        Rot(left: idx >= 2);
        ShowBody(true);
        DrawOnField(true);

        DropDefences();
        m_protectCount = WindowsPassed();
        (m_drawnLift, m_barLifted, GoesRound, GoesOver, m_stood) = (0, 0, null, null, false);
        (BarAim, BarClearFor) = (Vec2.Zero, 0);
        DrawBarShifted(Vec2.Zero);
        PlaceDrawing();
        m_uiCanva.Node.Position = m_uiCanva.Node.Position with { Y = GetHitPosClose().Y };
        FillBar();
        m_uiCanva.Show(true);

        ArmSkillVisuals();
        RefillSkills();
        foreach (var windUp in m_objPre.Concat(m_objPre_sp)) windUp.Node.Active = false;
        foreach (var attack in m_objAtk.Concat(m_objAtk_sp)) attack.Node.Active = false;
        Stand();

        m_atkCount = m_passingTime = 0;
        m_specialCD = m_isSp == UnlickType.LightBuleWorld ? LightBlueSpecialWait : 0;
        ResetInlay();
        FreeAtk(check: false, isSp: true);
        ClearData();
    }

    /// <summary>Starts its fall from the portal. It has landed once <see cref="startMove"/> is set.</summary>
    public async Routine StartMove(Vec2 init)
    {
        var meteor = (await Game.AssetsManager.CreateSceneObject(MeteorTemplate, null, init + (0, 1), false))!;
        var (stone, dust) = (meteor.Get<StoneHit>(), meteor["Fogs"]);
        dust.Active = false;
        stone.Init(this, m_damage, MeteorTemplate, hide: false, StoneHit.Entrance);
        meteor.Scale = m_root.Scale;
        Tween.Sequence()
            .Append(meteor.MoveLocalTo(init - (0, 2), 1))
            .Append(meteor.MoveLocalTo(Pos, 0.5f).Ease(Ease.InQuad).OnStart(() => dust.Active = true))
            .OnComplete(() => Touchdown(stone));
    }

    /// <param name="delay">In milliseconds. A monster that falls or leaves meanwhile stays where it is.</param>
    public async Routine UpdatePos(Vec2 pos, int delay)
    {
        if (delay > 0) await Wait.Seconds(delay / 1000f);
        if (delay <= 0 || (!m_asset.IsGone() && !IsDefeated && !Damage.IsBattleOver)) m_asset.LocalPosition = pos;
    }

    /// <summary>Pushes it to the x <paramref name="dir"/>.</summary>
    public void UpdatePos2(float dir, float time) => m_asset.MoveLocalXTo(dir, time);

    public void Move()
    {
        var delta = Clock.Delta;
        m_nowCD += delta;
        m_InlayNowCd += delta;
        m_noHitTime = MathF.Max(0, m_noHitTime - delta);
        if (m_isInSkill25 || m_atking || m_wander == Wander.Invalid) return;
        if (m_wander == Wander.Idle)
        {
            DefaultDirs(ToFight);
            return;
        }

        m_asset.Position += dir * (delta * (m_moveStart != 0 ? m_moveStart : m_moveSpeed));
        Face(Pos.X + dir.X);
        moveTime -= delta;
        if (moveTime > 0)
        {
            m_skeleton.PlayAnim("walk", loop: true);
            return;
        }
        if (dir == Vec2.Zero) Stand();
        (m_wander, m_moveStart) = (m_moveStart == 0 ? Wander.Idle : Wander.Invalid, 0);
    }

    /// <summary>Chooses its next walk: a short step while it has nothing in reach, or all the way out.</summary>
    public void DefaultDirs(int from)
    {
        var camera = Game.mMainCamera;
        var target = Pos;
        if (from == ToFight && AttackTarget(isSp: false) is null && NextStep() is not 0 and var side)
        {
            target.X += side * GetRandom(0f, 1f);
        }
        target = camera.Clamp(target);
        if (from == ToRetreat) target.X = camera.xMin;

        var way = target - Pos;
        (m_wander, m_moveStart) = (Wander.Move, from == ToRetreat ? m_moveSpeed : 0);
        (moveTime, dir) = (way.Length / m_moveSpeed, way.Normalized);
        m_stood |= dir == Vec2.Zero;
    }

    /// <summary>1 to the right, -1 to the left, 0 to stay.</summary>
    int NextStep()
    {
        var rear = GetShotPosReverse().X;
        if (m_tt == TargetType.Building)
        {
            return Game.CityManager.GetCloserBuilding(this, out var building, false) is not null ? 0 : building.X > rear ? 1 : -1;
        }
        if (!Game.PeopleManager.CheckHasWarrior(out var warrior)) return m_aroundRight == DriftsRight ? 1 : -1;
        return warrior.X > rear || (!m_right && warrior.X == rear) ? 1 : -1;
    }

    void Face(float x)
    {
        if (x != Pos.X) Rot(left: x < Pos.X);
    }

    void Stand() => m_skeleton.PlayAnim("idle", loop: true);

    void ShowBody(bool show) => Body.Active = show;

    /// <summary>Seconds in which a body drawn aside has gone most of the way.</summary>
    const float AsideRate = 6;

    /// <summary>World units by which its body and bar are drawn aside of its place.</summary>
    float m_drawnAside;

    /// <summary>World units by which its body and bar are drawn further in, so that the view's side does not cut them.</summary>
    float m_drawnInside;

    /// <summary>World units by which its body and bar are drawn up the field of its place, as if it stood further back.</summary>
    float m_drawnLift;

    /// <summary>How far up its bar has been moved for <see cref="m_drawnLift"/>.</summary>
    float m_barLifted;

    /// <summary>World units by which its body and bar are drawn up the field of its place, as the party's spread has it.</summary>
    public float DrawnLift => m_drawnLift;

    /// <summary>
    /// The boss or hero round whom it is drawn going from one side to the other, as he walks past its place: down the field
    /// in front of him, nearer than he stands and below his face, and drawn in front of him until it is drawn behind him
    /// again; null for none. Only the drawing goes round: its place and the order it stands at stay.
    /// </summary>
    public People? GoesRound { get; set; }

    /// <summary>How far up the field (below nought: down) it is drawn while it goes round <see cref="GoesRound"/>.</summary>
    public float RoundLift { get; set; }

    /// <summary>Whether it has come round to the other side of <see cref="GoesRound"/>, to be drawn clear of him there.</summary>
    public bool CameRound { get; set; }

    /// <summary>Whether, come round, it is drawn clear of <see cref="GoesRound"/> as one behind him and goes back up to its place.</summary>
    public bool GoesBack { get; set; }

    /// <summary>
    /// The member drawn in front of it behind whom it is drawn crossing to his other side, up the field over his figure so
    /// that its face shows above him; null for none. Only the drawing goes over: its place and the order it stands at stay.
    /// </summary>
    public Monster? GoesOver { get; set; }

    /// <summary>How far up the field (below nought: down) it is drawn while it crosses behind <see cref="GoesOver"/>.</summary>
    public float OverLift { get; set; }

    /// <summary>How far up the field (below nought: down) <see cref="GoesOver"/> is drawn while it crosses behind him.</summary>
    public float OtherLift { get; set; }

    /// <summary>How far aside of their places it and <see cref="GoesOver"/> are drawn while the two part, before it crosses.</summary>
    public (float Own, float Other) OverFrom { get; set; }

    /// <summary>World units by which its body and bar are drawn aside of its place, as the party's spread has it.</summary>
    public float DrawnAside => m_drawnAside;

    /// <summary>Where it is drawn from its place: aside, in, and up.</summary>
    public Vec2 DrawnOff => (m_drawnAside + m_drawnInside, m_drawnLift);

    /// <summary>Its place in the drawing order by the height at which it landed.</summary>
    int m_standingOrder;

    /// <summary>Its place in the drawing order by the height at which it landed: the nearer, the later.</summary>
    public int StandingOrder => m_standingOrder;

    /// <summary>Where its figure would be drawn at its place, in the world: its trunk at the size at which it stands.</summary>
    public Rect Figure
    {
        get
        {
            var body = Body;
            var trunk = m_skeleton.mSkeleton.Model!.Trunk;
            return trunk.Transformed(body.WorldMatrix).Moved(-DrawnOff);
        }
    }

    /// <summary>Where its face would be drawn at its place, in the world: its rig's head, horns and hair too.</summary>
    public Rect Head
    {
        get
        {
            var body = Body;
            return m_skeleton.mSkeleton.Model!.Head.Transformed(body.WorldMatrix).Moved(-DrawnOff);
        }
    }

    /// <summary>
    /// Where its face would be drawn at its place at rest and in the poses of its blows that carry it clearly elsewhere
    /// (<see cref="RigModel.FaceReach"/>), into <paramref name="into"/> from <paramref name="at"/>, at most
    /// <paramref name="most"/>; returns how many. The first is at rest.
    /// </summary>
    public int PlaceFaces(Rect[] into, int at, int most)
    {
        var body = Body.WorldMatrix;
        var faces = m_skeleton.mSkeleton.Model!.FaceReach;
        var count = Math.Min(most, faces.Count);
        for (var i = 0; i < count; i++) into[at + i] = faces[i].Transformed(body).Moved(-DrawnOff);
        if (count > 0) return count;
        into[at] = Head;
        return 1;
    }

    /// <summary>Where its parts would be drawn at its place, at rest and in each pose of its blows.</summary>
    public Outline Outline
    {
        get
        {
            var placed = Body.WorldMatrix;
            (placed.M31, placed.M32) = (placed.M31 - DrawnOff.X, placed.M32 - DrawnOff.Y);
            return new(m_skeleton.mSkeleton.Model!.Poses, placed);
        }
    }

    /// <summary>Where the whole of its drawing would be at its place, its weapon and wings too, at rest.</summary>
    public Rect Drawing
    {
        get
        {
            var body = Body;
            return m_skeleton.mSkeleton.Model!.Bounds.Transformed(body.WorldMatrix).Moved(-DrawnOff);
        }
    }

    /// <summary>
    /// Whether its body and bar are drawn: one that stands off the field is shown by its edge marker alone, not by a
    /// sliver at the edge. Only the drawing goes; it fights on as before.
    /// </summary>
    public void DrawOnField(bool drawn) => Body.Opacity = m_uiCanva.Node.Opacity = drawn ? 1 : 0;

    /// <summary>Whether its body is drawn on the field, not shown by its edge marker alone.</summary>
    public bool IsDrawnOnField => Body.Opacity > 0;

    /// <summary>Where its figure is drawn: aside of its place as the party's spread has it, and in from the view's side.</summary>
    public Rect DrawnFigure => Figure.Moved(DrawnOff);

    /// <summary>Where its face is drawn: aside of its place as the party's spread has it, and in from the view's side.</summary>
    public Rect DrawnHead => Head.Moved(DrawnOff);

    /// <summary>Where the whole of its drawing is: aside of its place as the party's spread has it, and in from the view's side.</summary>
    public Rect DrawnDrawing => Drawing.Moved(DrawnOff);

    /// <summary>Where its figure would be drawn as the party's spread has it, before it is drawn in from the view's side.</summary>
    public Rect SpreadFigure => Figure.Moved((m_drawnAside, m_drawnLift));

    /// <summary>Where the whole of its drawing would be as the party's spread has it, before it is drawn in from the view's side.</summary>
    public Rect SpreadDrawing => Drawing.Moved((m_drawnAside, m_drawnLift));

    /// <summary>Its place in the drawing order.</summary>
    public int DrawOrder => Sorting.DrawingOrder;

    /// <summary>How its model is sorted, found once: each of a crowd's blows asks every member for it at every step.</summary>
    internal SortingGroup Sorting => m_sorting is { IsDestroyed: false } sorting && sorting.Node == m_asset
        ? sorting
        : m_sorting = m_asset.Get<SortingGroup>();

    SortingGroup? m_sorting;

    /// <summary>Whether it is still walking up to its first foe: landed, and yet to stand for a step with nowhere to go.</summary>
    public bool WalksUp => !m_stood;

    /// <summary>Whether, since it landed, it has stood for a step with nothing further to walk to. Only its drawing asks.</summary>
    bool m_stood;

    /// <summary>On the field and on its feet.</summary>
    public bool IsFighting => m_state == MonsterState.Dispatching && m_asset.Active;

    /// <summary>
    /// Eases the drawing of its body and bar towards <paramref name="aside"/> of its place and <paramref name="lift"/> up
    /// the field from it; the place stays, and so does its order among the others.
    /// </summary>
    public void DrawAside(float aside, float lift, float seconds)
    {
        // Written at every step: a turn flips the body's frame.
        var eased = MathF.Min(1, seconds * AsideRate);
        m_drawnAside += (aside - m_drawnAside) * eased;
        m_drawnLift += (lift - m_drawnLift) * eased;
        PlaceDrawing();
    }

    /// <summary>
    /// Slides the drawing of its body and bar towards <paramref name="aside"/> of its place and <paramref name="lift"/> up
    /// the field from it, as one drawn over behind a boss or hero goes: eased as elsewhere, but never slower than
    /// <see cref="SlidePace"/>, so that his face is behind the boss only for a moment and he does not linger there as the
    /// easing slows, yet he is seen to go across rather than leap there in a frame.
    /// </summary>
    public void SlideAside(float aside, float lift, float seconds)
    {
        var way = new Vec2(aside - m_drawnAside, lift - m_drawnLift);
        var most = MathF.Max(seconds * SlidePace, way.Length * MathF.Min(1, seconds * AsideRate));
        if (way.Length > most) way *= most / way.Length;
        (m_drawnAside, m_drawnLift) = (m_drawnAside + way.X, m_drawnLift + way.Y);
        PlaceDrawing();
    }

    /// <summary>World units a second at which a body drawn over behind a boss or hero slides across.</summary>
    const float SlidePace = 30;

    /// <summary>
    /// Draws its body and bar <paramref name="inside"/> further to the right (or left, below nought) of where the spread
    /// has them, so that one the view can show whole is not cut by its side; the place stays.
    /// </summary>
    public void DrawInside(float inside)
    {
        m_drawnInside = inside;
        PlaceDrawing();
    }

    void PlaceDrawing()
    {
        var drawn = DrawnOff;
        Body.LocalPosition = (drawn.X / m_root.Scale.X, m_rootPos.Y + drawn.Y / m_root.Scale.Y);
        m_uiCanva.Node.LocalPosition += (drawn.X - m_uiCanva.Node.LocalX, drawn.Y - m_barLifted);
        m_barLifted = drawn.Y;
        foreach (var visual in m_drawnWithBody) visual.DrawnOffset = drawn;
        HangBesideBar();
    }

    /// <summary>
    /// The drawing of its bar, which alone moves off a face behind it: the bar's node, from which its numbers fly and by
    /// which its scope is aimed, stays over its body.
    /// </summary>
    Node m_barDrawing = null!;

    /// <summary>Where its bar is drawn from where the game puts it over its body.</summary>
    public Vec2 BarShift => m_barDrawing.DrawnOffset;

    /// <summary>Where its bar is on its way to be drawn from where the game puts it, off the faces round it.</summary>
    public Vec2 BarAim { get; set; }

    /// <summary>Seconds for which the bar could have been drawn where the game puts it, on no one else's face.</summary>
    public float BarClearFor { get; set; }

    /// <summary>Where the game puts its bar, in the world, before it is drawn off a face.</summary>
    public Rect BarInPlace
    {
        get
        {
            var node = m_uiCanva.Node;
            return node.Rect.Transformed(node.WorldMatrix);
        }
    }

    /// <summary>Whether its bar shows on the field.</summary>
    public bool BarShown => m_uiCanva.Node.ActiveInTree && IsDrawnOnField;

    /// <summary>Draws its bar <paramref name="shift"/> from where the game puts it; the node and its scope stay.</summary>
    public void DrawBarShifted(Vec2 shift)
    {
        if (m_barDrawing.DrawnOffset == shift) return;
        m_barDrawing.DrawnOffset = shift;
        HangBesideBar();
    }

    async Routine Touchdown(StoneHit stone)
    {
        Game.ShakeManager.DoShake(Game.ShakeManager.Group1);
        await Wait.Seconds(0.2f);
        if (!stone.IsGone()) stone.Release();
        m_asset.Active = startMove = true;
        Send(GameConstData.UI_GAMEINFO_DATAUPDATE);
    }

    void ArmSkillVisuals()
    {
        var badges = 0;
        foreach (var fire in m_fires)
        {
            fire.Node.Active = fire.m_showAuto;
            if (fire.m_autoFitHeight) fire.Node.Position = m_uiCanva.Node.Position + (0, BadgeGap * ++badges);
            if (fire.Node.TryGet<StoneHit>() is not { } stone) continue;
            var (damage, hide) = fire.m_skillId switch
            {
                SkillIds.Execution => (Effect.InstantKill, true),
                SkillIds.LastStand => (m_damage * LastStandBlast, true),
                _ => (m_damage * GetSkillValue(fire.m_skillId), false),
            };
            stone.Init(this, damage, "", hide, fire.m_skillId);
            stone.mCol.Position = m_root.Position;
        }
    }

    void RefillSkills()
    {
        m_isInSkill25 = m_skill18Report = false;
        foreach (var skill in m_skills)
        {
            if (skill.Definition is SkillEffectLegend { m_resetLimit: true }) skill.LimitReset();
        }
        FindSkill(SkillIds.Kiss)?.LimitRandom();
    }
}
