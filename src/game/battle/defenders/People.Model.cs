namespace SeventhThrone;

// What is seen of a defender: its body, its points, its bar and the marks of what ails it.
public partial class People
{
    const string CharmVisual = AssetsManager.Models + "Skill/meihuo";
    const string PoisonVisual = AssetsManager.Models + "Skill/mengdu";
    const string BurnVisual = AssetsManager.Models + "Skill/zhuoshao";
    const float BurnShown = 3;

    /// <summary>Seconds for which the dead stay on the field.</summary>
    const float LieInState = 1;

    /// <summary>The bar shows only below this share of health.</summary>
    const float Wounded = 0.5f;

    /// <summary>
    /// A boss stands half as tall again as a monster of middle build, however small its drawing. Its missiles leave from
    /// the hand of the bigger figure, but its reach and its colliders stay those of the drawing at its own size.
    /// </summary>
    const float BossHeight = 1.5f * 4.9f, MostStature = 2.2f;

    /// <summary>
    /// A hero who is no boss is drawn at least as tall as a monster of middle build, so that he is not lost among them. Only
    /// the drawing grows: his reach, his colliders and the place his missiles leave from stay those of his drawing.
    /// </summary>
    const float HeroHeight = 4.9f;

    /// <summary>The bar floats so far above the head.</summary>
    const float BarOverHead = 0.3f;

    /// <summary>Charmed: it never attacks again.</summary>
    public bool m_controlled;

    /// <summary>How many times the size of its drawing the figure stands: above 1 for a boss alone.</summary>
    float m_stature = 1;

    /// <summary>How many times the size of its drawing the figure is drawn: its stature, or more for a hero.</summary>
    float m_drawn = 1;

    /// <summary>The hand of the drawing at its own size.</summary>
    Vec2 m_hand;

    /// <summary>How far across of his place a boss or a hero is drawn, in the world, so that a side of the view does not cut him.</summary>
    float m_drawnInside;

    /// <summary>
    /// How far across of his place a boss or a hero is drawn for the party's sake, eased towards where its spread has him;
    /// and how much of that is in <see cref="m_drawnInside"/> now.
    /// </summary>
    float m_givenWay, m_wayDrawn;

    /// <summary>How far back his fall has carried his body, in his own units, from where it is drawn.</summary>
    float m_fallenBack;

    /// <summary>The shift, in his own units, by which the glows of his wind-ups are drawn from his hand.</summary>
    float m_windUpsMoved;

    HPCanva m_uiCanva = null!;
    SortingGroup sorting = null!;
    Node m_root = null!; // all that turns with the defender
    Node body = null!;
    Animator? m_anim;
    SkeletonHelper? m_skeleton;
    Sprite? m_wuqi; // the weapon that it throws
    Fire? m_stateEffect;
    List<Tween> m_spsColor = [];
    Node? m_meihuo, m_mengdu, m_zhuoshao;

    /// <summary>The fire he burns with while it shows, as the red king's rage round his legs: part of how he is found.</summary>
    public Node? Burning => m_stateEffect?.Node is { ActiveInTree: true } fire ? fire : null;

    /// <summary>
    /// The fall and the wait before the body is taken away, made with the model and played at every death. They are bound
    /// to the root, which neither a new life nor the dropping of what was pending clears.
    /// </summary>
    Tween[] m_fall = [];

    /// <summary>How the fallen go in the last of their lying: a boss or hero fades, one of the crowd shrinks away.</summary>
    Tween m_fade = null!, m_shrink = null!;

    /// <summary>The size its body is made at, to which each life brings it back; a rig's stature then sets its own.</summary>
    Vec2 m_madeScale = Vec2.One;

    /// <summary>Seconds that the fallen take to go, at the end of their lying.</summary>
    const float Goes = 0.4f;

    Tween m_lying = null!;

    public bool mControlled => m_controlled;

    /// <summary>A loop gives way to anything; other clips are played out.</summary>
    bool IsActing => m_skeleton is { mSkeleton.Loops: false } && m_skeleton.IsPlaying();

    public Vec2 GetHitPos() => m_root["P"].Position;

    /// <summary>Where its reach is measured from: the hand of its drawing at its own size, however tall it stands.</summary>
    public Vec2 GetShotPos(bool isSp, bool isFar)
    {
        var feet = m_root.Position;
        return feet + (LaunchPos(isSp, isFar) - feet) / m_stature;
    }

    /// <summary>Where its missiles and wind-ups leave: the hand of the figure as it is drawn.</summary>
    Vec2 LaunchPos(bool isSp, bool isFar) =>
        ((isFar ? m_root.Find("Far") : null) ?? (isSp ? m_root.Find("Special") : null) ?? m_root["Shot"]).Position;

    /// <summary>Where the shot would start if the defender turned round.</summary>
    public Vec2 GetShotPosReverse(bool isSp, bool isFar)
    {
        var shot = GetShotPos(isSp, isFar);
        return shot with { X = 2 * Node.Position.X - shot.X };
    }

    public void Rot(bool left)
    {
        m_root.Scale = (left ? -1 : 1, 1);
        if (m_drawnInside != 0) PlaceInside();
    }

    /// <summary>The rabbit king's entrance. False for any other defender that has a rig.</summary>
    public async Routine<bool> PlayAnim()
    {
        if (m_skeleton is null) return true;
        if (m_ratio != PeopleRatio.Special || !Game.RabbitCityManager.IsRabbitKing) return false;
        Rot(left: true);
        await Wait.Seconds(3);
        PlayAnim2("fly");
        await Wait.Seconds(1);
        return true;
    }

    public void PlayAnim2(string anim) => m_skeleton?.PlayAnim(anim, loop: false);

    /// <summary>Redraws the bar after a change of health.</summary>
    public void UpdateUI()
    {
        var share = m_hp / m_totalHP;
        m_uiCanva.ShowFill(share);
        m_uiCanva.Show(share is > 0 and < Wounded);
        m_isDirty = false;
        OnComplete();
    }

    /// <summary>
    /// The flash of a hit. For the dead it is the last. A boss or a hero lets each flash run out and rest before the next,
    /// so that under a hail of blows his colours still read most of the time.
    /// </summary>
    public void OnComplete()
    {
        foreach (var fade in m_spsColor) fade.Restart();
        if (m_skeleton?.mSkeleton is { } rig)
        {
            rig.SparesFlash = IsHeadliner;
            rig.Flinch();
        }
        if (m_die) m_lying.Replay();
    }

    public async Routine SetControlled()
    {
        m_controlled = true;
        if (await Attach(CharmVisual, () => m_meihuo) is { } visual) m_meihuo = visual;
    }

    public async Routine SetMengdu()
    {
        if (await Attach(PoisonVisual, () => m_mengdu) is { } visual) m_mengdu = visual;
    }

    /// <summary>Only a defender's first burn is seen.</summary>
    public async Routine SetZhuoshao()
    {
        if (await Attach(BurnVisual, () => m_zhuoshao) is { } visual) (m_zhuoshao = visual).Get<Fire>().Timer(BurnShown);
    }

    protected override void OnCreate()
    {
        m_uiCanva = Node.All<HPCanva>().First();
        sorting = Node.Get<SortingGroup>();
        m_root = Node["root_zero"];
        body = m_root["root"];
        m_skeleton = body.TryGet<SkeletonHelper>();
        m_anim = m_skeleton is null ? body.Above<Animator>() : null;
        m_wuqi = body.Find("wuqi")?.TryGet<Sprite>();
        m_spsColor = [.. body.All<Sprite>().Select(sprite => sprite.FadeTo(0.1f, 0.05f).Loops(10, Loop.Yoyo).Keep().Paused())];
        // Every life starts upright, in place, whole and opaque, so each fall starts where the first did.
        m_fall =
        [
            body.RotateTo(85, 0.35f), Tween.To(() => m_fallenBack, FallBack, -0.9f, 0.35f), body.MoveLocalYTo(0.8f, 0.18f).Yoyo(),
        ];
        // The crowd's fallen go by shrinking into the spot where they lie, each drawn whole to the last: faded, a heap of
        // them read as a tangle of ghosts, the loot under them showing through. A boss or hero fades.
        m_madeScale = body.Scale;
        m_fade = body.FadeTo(0, Goes).Delay(LieInState - Goes);
        m_shrink = body.ScaleTo(0, Goes).Ease(Ease.InBack).Delay(LieInState - Goes);
        foreach (var tween in m_fall) tween.BoundTo(m_root).Reused().Paused();
        m_fade.BoundTo(m_root).Reused().Paused();
        m_shrink.BoundTo(m_root).Reused().Paused();
        m_lying = Tween.After(LieInState, () => m_release = true).BoundTo(m_root).Reused().Paused();
        m_stateEffect = m_root.All<Fire>().FirstOrDefault();
        m_stateEffect?.Node.Active = m_stateEffect.m_showAuto;
        if (m_skeleton is not null) FitTo(m_skeleton.mSkeleton.Model!);
        GatherAttacks();
    }

    /// <summary>The points, the collider and the bar take their places from the drawing.</summary>
    void FitTo(RigModel rig)
    {
        (m_root["P"].LocalPosition, m_root["Shot"].LocalPosition, m_hand) = (rig.Center, rig.Shot, rig.Shot);
        var collider = m_root.Get<BoxCollider>();
        (collider.Offset, collider.Size) = (rig.Trunk.Center, rig.Trunk.Size);
        m_uiCanva.Node.LocalY = rig.Trunk.YMax + BarOverHead;
    }

    /// <summary>Draws a boss at its size, a hero at least at a monster's, anyone else at that of its drawing; the bar moves along.</summary>
    void StandTall(RigModel rig)
    {
        var height = rig.Trunk.YMax * Node.Scale.Y;
        var stature = m_stature = IsBoss && height > 0 ? Math.Clamp(BossHeight / height, 1, MostStature) : 1;
        var drawn = m_drawn = m_ratio == PeopleRatio.Warrior && !IsBoss && height > 0
            ? Math.Clamp(HeroHeight / height, 1, MostStature)
            : stature;
        body.Scale = Vec2.One * drawn;
        m_root["Shot"].LocalPosition = m_hand * stature;
        m_uiCanva.Node.LocalY = rig.Trunk.YMax * drawn + BarOverHead;
    }

    /// <summary>
    /// Whether its body and bar are drawn: a boss or hero who stands mostly off the field is shown by his edge marker alone,
    /// not by a sliver at the edge. Only the drawing goes; he fights on as before.
    /// </summary>
    public void DrawOnField(bool drawn) => body.Opacity = m_uiCanva.Node.Opacity = drawn ? 1 : 0;

    /// <summary>
    /// Draws his body, his bar and the mark of his state <paramref name="inside"/> further to the right (or left, below
    /// nought) of his place, so that a side of the view does not cut across his face; his place, his colliders and the point
    /// that blows aim at stay.
    /// </summary>
    public void DrawInside(float inside) => DrawInside(inside, 0);

    /// <summary>
    /// Draws him <paramref name="inside"/> across of his place, of which <paramref name="way"/> is given to the party and
    /// the rest keeps the view's side off him.
    /// </summary>
    public void DrawInside(float inside, float way)
    {
        if (m_die) return;
        m_wayDrawn = way;
        m_uiCanva.Node.LocalX += (inside - m_drawnInside) / Node.WorldMatrix.M11;
        m_drawnInside = inside;
        PlaceInside();
    }

    /// <summary>
    /// Puts the body and every mark on him where the shift has them, whichever way he faces: the mark of his rage, those
    /// of a charm, a poison or a burn, and the glows of his wind-ups, while the hand that his blows leave from stays. A
    /// falling body goes back from there.
    /// </summary>
    void PlaceInside()
    {
        var local = InsideLocal;
        body.LocalX = local + m_fallenBack;
        foreach (var mark in (ReadOnlySpan<Node?>)[m_stateEffect?.Node, m_meihuo, m_mengdu, m_zhuoshao]) mark?.LocalX = local;
        foreach (var windUp in m_windUps) windUp.Node.LocalX += local - m_windUpsMoved;
        m_windUpsMoved = local;
    }

    /// <summary>How far across of his place he is drawn, in the world, so that a side of the view does not cut him.</summary>
    public float DrawnInside => m_drawnInside;

    /// <summary>How far across of his place he is to be drawn for the party's sake, as far as he has eased there.</summary>
    public float GivenWay => m_givenWay;

    /// <summary>How much of where he is drawn now is given to the party: the rest keeps the view's side off him.</summary>
    public float WayDrawn => m_wayDrawn;

    /// <summary>
    /// Eases the way he gives the party towards <paramref name="aside"/> of his place; only his drawing moves. Where he
    /// is <paramref name="held"/> off a member pressed against him, as far as that way grows against his walk, as when he
    /// walks on toward that member, the walk does not carry his drawing: eased behind his walk, he was drawn the more onto
    /// the member the faster he walked.
    /// </summary>
    public void GiveWay(float aside, float seconds, bool held = false)
    {
        var (walked, toward) = (Pos.X - m_wayFrom, aside - m_givenWay);
        m_wayFrom = Pos.X;
        if (held && walked * toward < 0) m_givenWay -= MathF.Sign(walked) * MathF.Min(MathF.Abs(walked), MathF.Abs(toward));
        m_givenWay += (aside - m_givenWay) * MathF.Min(1, seconds * GivingWayRate);
    }

    /// <summary>Where his place stood across when he last gave way; none before he first does.</summary>
    float m_wayFrom = float.NaN;

    /// <summary>Seconds in which he has given most of the way that the party asks: as fast as a member is drawn aside.</summary>
    const float GivingWayRate = 6;

    /// <summary>The shift into the view in the units of what turns with him.</summary>
    float InsideLocal => Node.WorldMatrix.M11 * m_root.Scale.X is var across and not 0 ? m_drawnInside / across : 0;

    void FallBack(float back)
    {
        m_fallenBack = back;
        body.LocalX = InsideLocal + back;
    }

    /// <summary>
    /// Where the drawing of a blow aimed at <paramref name="aim"/> lands on him: where his body is drawn, and under his
    /// face, so that its burst lies on his chest rather than over his eyes; never lower than his knees.
    /// </summary>
    public Vec2 DrawnLanding(Vec2 aim)
    {
        var (figure, face) = (Figure, Head);
        var y = MathF.Max(MathF.Min(aim.Y, face.Y - LandingUnderFace), figure.Y + LowestLanding * figure.Height);
        return (aim.X + m_drawnInside, MathF.Min(aim.Y, y));
    }

    /// <summary>World units under his face at which a blow's drawing lands at the highest, and the share of his height under which it never lands.</summary>
    const float LandingUnderFace = 0.6f, LowestLanding = 0.25f;

    /// <summary>Where his figure stands, without the drawing's shift into the view.</summary>
    public Rect FigureInPlace => Figure.Moved((-m_drawnInside, 0));

    /// <summary>
    /// His figure with his face wherever his blows carry it, without the shift into the view: what the view must not cut.
    /// A swing leans a boss's face past his figure, and at the view's side the back of his head went out of it; taken
    /// over every pose, the shift stays put as he swings rather than follow his head to and fro.
    /// </summary>
    public Rect FoundInPlace
    {
        get
        {
            var found = Figure.Union(Head);
            if (m_skeleton?.mSkeleton.Model is { FacePoses: var faces, Trunk: var trunk })
            {
                for (var i = 0; i < faces.Count; i++) found = found.Union(Placed(faces[i], trunk));
            }
            return found.Moved((-m_drawnInside, 0));
        }
    }

    /// <summary>
    /// Where his face is drawn, in the world, at rest and in the pose of the moment: a swing leans a boss's face up or
    /// down past where it stands at rest, and a chip kept off his face at rest lay on it as he swung.
    /// </summary>
    public Rect FaceReach => DrawnFace is { } posed ? Head.Union(posed) : Head;

    /// <summary>Its health bar, which shows while it is badly hurt.</summary>
    public Node Bar => m_uiCanva.Node;

    /// <summary>A boss or a hero: one whom the drawing of a blow may cross but never hide.</summary>
    public bool IsHeadliner => m_ratio is PeopleRatio.Warrior or PeopleRatio.Special or PeopleRatio.snow;

    /// <summary>Where its figure is drawn, in the world: its trunk at the size at which it stands.</summary>
    public Rect Figure
    {
        get
        {
            if (m_skeleton?.mSkeleton.Model is not { Trunk: var trunk }) return new(Node.Position.X, Node.Position.Y, 0, 0);
            var scale = m_drawn * MathF.Abs(Node.Scale.Y);
            var feet = DrawnFeet;
            return new(feet.X - trunk.Width * scale / 2, feet.Y + trunk.Y * scale, trunk.Width * scale, trunk.Height * scale);
        }
    }

    /// <summary>Where his feet are drawn: at his place, or shifted into the view.</summary>
    Vec2 DrawnFeet => m_root.Position + (m_drawnInside, 0);

    /// <summary>Where his face is drawn, in the world: his rig's head, with his hat or crown.</summary>
    public Rect Head
    {
        get
        {
            if (m_skeleton?.mSkeleton.Model is not { Head: var head, Trunk: var trunk }) return Figure;
            return Placed(head, trunk);
        }
    }

    /// <summary>Where his face is drawn now, in the pose of the moment, as a blow carries it; null where his rig draws none.</summary>
    public Rect? DrawnFace => m_skeleton?.mSkeleton.DrawnFace();

    /// <summary>Where his parts are drawn, his weapon and cloak among them, at rest and in each pose of his blows.</summary>
    public Outline Outline
    {
        get
        {
            if (m_skeleton?.mSkeleton.Model is not { Poses: var parts, Trunk: var trunk }) return default;
            var scale = m_drawn * MathF.Abs(Node.Scale.Y);
            var (feet, facing) = (DrawnFeet, MathF.Sign(m_root.Scale.X));
            // Drawn about the middle of his trunk, as his figure is.
            return new(parts, new(facing * scale, 0, 0, scale, feet.X - trunk.Center.X * facing * scale, feet.Y));
        }
    }

    /// <summary>Where his face is drawn in each pose of his outline, into <paramref name="into"/> from <paramref name="at"/>; returns how many.</summary>
    public int PlaceFaces(Rect[] into, int at)
    {
        if (m_skeleton?.mSkeleton.Model is not { FacePoses: var faces, Trunk: var trunk } || faces.Count == 0)
        {
            into[at] = Head;
            return 1;
        }
        for (var i = 0; i < faces.Count; i++) into[at + i] = Placed(faces[i], trunk);
        return faces.Count;
    }

    /// <summary>How many faces <see cref="PlaceFaces"/> places.</summary>
    public int FaceCount => m_skeleton?.mSkeleton.Model is { FacePoses.Count: > 0 and var count } ? count : 1;

    /// <summary>Where the whole of his drawing is, in the world, his weapon and cloak too, at rest; his figure within it.</summary>
    public Rect Drawing
    {
        get
        {
            if (m_skeleton?.mSkeleton.Model is not { Bounds: var bounds, Trunk: var trunk }) return Figure;
            return Placed(bounds, trunk).Union(Figure);
        }
    }

    /// <summary>A box of his rig, in the world: drawn about the middle of his trunk, as his figure is, and turned as he faces.</summary>
    Rect Placed(Rect box, Rect trunk)
    {
        var scale = m_drawn * MathF.Abs(Node.Scale.Y);
        var (feet, facing) = (DrawnFeet, MathF.Sign(m_root.Scale.X));
        var (from, to) = ((box.X - trunk.Center.X) * facing, (box.XMax - trunk.Center.X) * facing);
        return new(feet.X + MathF.Min(from, to) * scale, feet.Y + box.Y * scale, MathF.Abs(to - from) * scale, box.Height * scale);
    }

    /// <summary>A boss, who stands half as tall again as a monster.</summary>
    public bool IsBoss => m_ratio switch
    {
        PeopleRatio.Special or PeopleRatio.snow => true,
        PeopleRatio.Warrior => Town is { Config.HasBoss: true } || Game.RogueManager.m_rooms.Count == RoomsLeft.Boss,
        _ => false,
    };

    void InitModel(PeopleLibrary library, Vec2 pos)
    {
        DropStatusVisuals();
        m_controlled = false;
        m_stateEffect?.Node.Active = false;
        m_uiCanva.Show(false);
        body.KillTweens();
        (body.Active, body.Opacity, body.Rotation, body.LocalPosition, body.Scale) = (true, 1, 0, Vec2.Zero, m_madeScale);
        m_uiCanva.Node.LocalX -= m_drawnInside / Node.WorldMatrix.M11;
        (m_drawnInside, m_fallenBack, m_givenWay, m_wayDrawn, m_wayFrom) = (0, 0, 0, 0, float.NaN);
        PlaceInside();
        ShowShadow(true);
        foreach (var attack in m_anim?.Behaviours<AttackAnim>() ?? []) attack.SetIndex(m_index, "");
        if (m_skeleton is not null)
        {
            if (library.m_rig != "") m_skeleton.mSkeleton.Model = RigModel.Load(library.m_rig);
            m_skeleton.SetData(false, m_index);
            m_skeleton.SetSkin();
            m_skeleton.PlayAnim("idle", loop: true);
            StandTall(m_skeleton.mSkeleton.Model!);
        }
        Node.Rotation = 0;
        StandAt(pos);
        Rot(left: true);
    }

    /// <summary>Whoever stands lower on the field is drawn in front.</summary>
    void StandAt(Vec2 pos)
    {
        Node.LocalPosition = pos;
        sorting.Order = Numbers.Ceil(-100 * pos.Y);
        sorting.DrawnOrder = null;
    }

    /// <summary>Its place in the drawing order.</summary>
    public int DrawOrder => sorting.DrawingOrder;

    /// <summary>Where it is drawn among the others: the order that its place gives, and the look's own.</summary>
    public SortingGroup Sorting => sorting;

    /// <summary>The rig of its figure, if it has one.</summary>
    public RigModel? Model => m_skeleton?.mSkeleton.Model;

    void Face(Vec2 point) => Rot(left: point.X < Pos.X);

    void ShowShadow(bool show)
    {
        m_root.Find("shadow")?.Active = show;
        m_skeleton?.mSkeleton.Shadow = show;
    }

    /// <summary>
    /// Knocked off its feet, it lies for a moment and goes: one of the crowd shrinks away, a boss or hero fades. The king has
    /// a fall of his own.
    /// </summary>
    void ShowDeath()
    {
        m_uiCanva.Show(false);
        m_stateEffect?.Node.Active = false;
        DropStatusVisuals();
        ShowShadow(false);
        if (m_ratio == PeopleRatio.Special) return;
        foreach (var tween in m_fall) tween.Replay();
        (IsHeadliner ? m_fade : m_shrink).Replay();
    }

    /// <summary>A fall that a new life cuts short stops where it is.</summary>
    void StopFalling()
    {
        foreach (var tween in m_fall) tween.Pause();
        m_fade.Pause();
        m_shrink.Pause();
        m_lying.Pause();
    }

    /// <summary>A new status visual; null if the defender wears one, or has died or left while it was fetched.</summary>
    async Routine<Node?> Attach(string address, Func<Node?> worn)
    {
        if (worn() is not null) return null;
        var asked = life;
        // Over his bar where he stands; the shift into the view, if any, moves it with him.
        var over = m_uiCanva.Node.LocalPosition + Vec2.Up - (m_drawnInside / Node.WorldMatrix.M11, 0);
        var visual = await Game.AssetsManager.CreateSceneObject(address, m_root, over, true);
        if (asked == life && !m_die && worn() is null)
        {
            visual?.LocalX += InsideLocal;
            return visual;
        }
        Game.AssetsManager.AddSceneObject(address, visual);
        return null;
    }

    void DropStatusVisuals()
    {
        Game.AssetsManager.AddSceneObject(CharmVisual, m_meihuo);
        Game.AssetsManager.AddSceneObject(PoisonVisual, m_mengdu);
        Game.AssetsManager.AddSceneObject(BurnVisual, m_zhuoshao);
        m_meihuo = m_mengdu = m_zhuoshao = null;
    }

    void FloatText(string key) =>
        Game.AssetsManager.CreateJumpCanva(GS(key), m_uiCanva.Node.Position, 0, GameConstData.m_Color_UnChoose, m_uiCanva.Node);

    void FloatNumber(float amount, int level, Color color) =>
        Game.AssetsManager.CreateJumpCanva(amount, m_uiCanva.Node.Position, level, color, m_uiCanva.Node);
}
