namespace SeventhThrone;

// What the calendar brings to the park: merchants, snow, the moon and the rift. And once, the builder.
public partial class SummonPark
{
    /// <summary>
    /// A visitor stands at its stall, but is drawn this much further in, so that all of it shows, Santa's sack too. Its
    /// collider goes with the figure.
    /// </summary>
    const float StallX = 4, Inset = 0.4f;

    /// <summary>
    /// How far up the lawn a visitor is drawn from where he stands, to the back beside the hut or the tent, and how much
    /// further in his sign is drawn, clear of the buttons at the sides: every waypoint lies in front of him there, so
    /// that nobody who rests is hidden by him. He sorts where he is drawn.
    /// </summary>
    const float StallDrawnUp = 6.1f, SignInward = 1.6f;

    /// <summary>
    /// While a run is on, its rings fill the middle and the back of the lawn, and its dancers are drawn up the lawn to pass
    /// behind the egg and one another: a visitor is then drawn this much down the lawn from where he stands, at the front
    /// beside the dial, where his head stays below the feet of those on the rings, and of those who step out of them.
    /// </summary>
    const float StallDrawnDown = 1.4f;

    /// <summary>
    /// How far down from over his head a visitor's sign hangs at the front: under his feet, over the bar, where those who
    /// step out of the ring next to him do not stand.
    /// </summary>
    const float SignUnder = -3.35f;

    /// <summary>How far a visitor steps out at his side to be out of sight, Santa's sack too, and how long each way takes.</summary>
    const float RowStepOut = 3.4f, RowStepTime = 0.4f;

    const float OffStageX = 15, VisitorWalkTime = 1;
    const double BonusChance = 0.4, SparBonusChance = 0.3;
    const int LastTenth = 3;
    const float MonthTime = LastTenth * GameConstData.m_baseTime, MoonriseTime = 2;
    const float RiftDelay = 2, RiftClosingTime = 1.5f;
    const float HuddleTime = 1, BuilderDelay = 0.1f, BuildingTime = 1.35f;

    static readonly Vec2 m_shoper = (-OffStageX, -5.75f), Huddle = (0, -2);

    [Transient] public Tween? moonMove;

    /// <summary>An envoy is seeking at the rift; the circle and the rift ignore taps meanwhile.</summary>
    [Transient] public bool m_isSeeking;

    [At("Merchant")] Node m_timeShoper = null!;
    [At("CardMerchant")] Node m_cardTimeShoper = null!;
    [At("Santa")] Node m_santa = null!;
    [At("Merchant/Canvas/Text", "CardMerchant/Canvas/Text", "Santa/Canvas/Text")] Text[] countdowns = null!;
    [At("Snow")] Node m_snow = null!;
    [At("Moon")] Node moon = null!;
    [At("unlick")] Animator m_lickEffect = null!;
    [At("unlick/LieFeng/03")] Sprite m_world = null!;
    [At("Builder")] Animator m_builderAnim = null!;

    /// <summary>Where each visitor's figure, glow and sign stand over his feet, and their size, as the template gives them.</summary>
    readonly Dictionary<Node, (float Y, Vec2 Scale)> m_visitorParts = [];

    /// <summary>The dial's writing, in the world, as each visitor at the front was last drawn clear of it.</summary>
    readonly Dictionary<Node, Rect> m_besideWriting = [];

    /// <summary>
    /// How far a visitor at the front, and his sign, keep from the dial's writing and from the view's side. Where the room
    /// between them is narrower than he is, he is drawn smaller, to fit it.
    /// </summary>
    const float BesideRoom = 0.05f;

    /// <summary>How much further a visitor's drawing may reach, as he idles, than it does at rest, to either side.</summary>
    const float Sway = 0.12f;

    /// <summary>The middle of a visitor's collider over his feet, as the template gives it.</summary>
    const float VisitorColliderY = 1.6f;

    List<Vec2> m_pathMoon = [];
    Tween? riftAppearing;

    public void CheckTimerShoper() =>
        CheckMerchant(m_timeShoper, PlayerData.TimedShopMonth, PlayerData.ItemShop, facesRight: false);

    public void CheckCardTimerShoper() =>
        CheckMerchant(m_cardTimeShoper, PlayerData.CardShopMonth, PlayerData.MagicShop, facesRight: true);

    /// <summary>Snow falls all through its month, and Santa comes for the last tenth of it.</summary>
    public void CheckYearEvent()
    {
        if (!Player.m_yearEvent.TryGetValue(Player.mYear, out var fixtures)) return;
        foreach (var snow in fixtures.Where(fixture => fixture.m_id == YearEventSave.Snow))
        {
            m_snow.Active = snow.m_month == Player.mMonth;
            if (m_snow.Active && Player.mTenth == LastTenth && Player.mYear != PlayerData.FirstYear) WalkIn(m_santa, m_shoper);
            else WalkOff(m_santa);
        }
    }

    /// <summary>Writes the time that is left of the month over the visitors.</summary>
    public void LastTimeUpdate()
    {
        var label = UIManager.Minutes(MonthTime - TimeIntoMonth);
        foreach (var countdown in countdowns) countdown.Value = label;
    }

    /// <summary>Sets the moon on its monthly way, at the place that the date gives it.</summary>
    public void Moon()
    {
        ColorMoon();
        moonMove?.Kill();
        moon.Position = m_pathMoon[0];
        moonMove = moon.MoveAlong(m_pathMoon.Skip(1), MonthTime).Linear().Loops(Tween.Forever).Keep();
        moonMove.Seek(TimeIntoMonth % MonthTime);
    }

    /// <summary>The new month's moon shows itself in the open sky.</summary>
    public void UpdateMoon()
    {
        Moon();
        moon.FadeTo(1, MoonriseTime).From(0);
    }

    /// <param name="anim">Whether a rift that is put away is seen to close.</param>
    public void UnlickControl(bool show, bool anim)
    {
        riftAppearing?.Kill();
        if (show)
        {
            m_world.Picture = Picture.Load($"{AssetsManager.Pictures}Unlick/{Player.m_unlickType}.png");
            riftAppearing = Tween.After(RiftDelay, ShowRift);
        }
        else if (anim)
        {
            m_lickEffect.Trigger("Close");
            Tween.After(RiftClosingTime, HideRift);
        }
        else
        {
            HideRift();
        }
    }

    public void StartSeeking() => m_isSeeking = true;

    /// <summary>Sends an envoy, picked at the rift, to rummage there.</summary>
    public void SendToSeek(Summoner envoy)
    {
        StartSeeking();
        envoy.SwitchToSeek(m_seekPos);
    }

    /// <summary>The seeker has left the rift, done or not: the circle hears taps again.</summary>
    public void StopSeeking() => m_isSeeking = false;

    public void EndSeeking()
    {
        m_isSeeking = false;
        Player.SetLick();
        m_lickEffect.Trigger("Open");
    }

    /// <summary>The idlers huddle on the platform, and the builder hammers a new circle out.</summary>
    public void BuildMagic()
    {
        m_effect.Active = false;
        var idlers = furryBalls.FindAll(ball => !ball.isSpic);
        foreach (var idler in idlers)
        {
            idler.TransState(FSMBallStateID.None);
            idler.Node.MoveLocalTo(Huddle, HuddleTime);
        }
        Tween.Sequence().Wait(HuddleTime + BuilderDelay).Call(StartWork).Wait(BuildingTime).OnComplete(EndWork);

        void StartWork()
        {
            m_builderAnim.Node.Active = true;
            m_builderAnim.Play("Magic");
        }

        void EndWork()
        {
            (m_effect.Active, m_builderAnim.Node.Active) = (!IsSummoning, false);
            foreach (var idler in idlers) idler.TransState(FSMBallStateID.Walk);
        }
    }

    static float TimeIntoMonth => Player.m_gameTimer + GameConstData.m_baseTime * (Player.mTenth - 1);

    /// <summary>In its month a merchant comes from the left; called in by a video, from the right for a tenth.</summary>
    /// <param name="facesRight">Which way its picture looks unmirrored.</param>
    static void CheckMerchant(Node merchant, int month, int shopType, bool facesRight)
    {
        if (Player.mMonth == month)
        {
            Mirror(merchant, !facesRight);
            Game.SummonPark.WalkIn(merchant, m_shoper);
            if (Chance(BonusChance)) Game.AdManager.CheckAd(Chance(SparBonusChance) ? AdAward.spar : AdAward.gold);
            Player.SetShopType(isResert: true);
        }
        else if (Player.m_shopType == shopType)
        {
            Mirror(merchant, facesRight);
            Game.SummonPark.WalkIn(merchant, m_shoper with { X = merchant.LocalX < 0 ? OffStageX : merchant.LocalX });
            Player.SetShopType(isResert: true);
        }
        else
        {
            Game.SummonPark.WalkOff(merchant);
        }
    }

    /// <summary>Its sign is turned back, so that it still reads from the left.</summary>
    static void Mirror(Node visitor, bool mirrored)
    {
        foreach (var node in (ReadOnlySpan<Node>)[visitor, visitor["Canvas"]])
        {
            node.Scale = node.Scale with { X = MathF.CopySign(node.Scale.X, mirrored ? -1 : 1) };
        }
    }

    void WalkIn(Node visitor, Vec2 entry)
    {
        // His sign tells the time left at once, not only from the next whole second.
        LastTimeUpdate();
        visitor.LocalPosition = entry;
        m_rowSteps.GetValueOrDefault(visitor)?.Kill();
        DrawAtStall(visitor, m_visitorsInFront = IsSummoning);
        Walk(visitor, MathF.Sign(entry.X) * StallX);
    }

    /// <summary>
    /// Draws a visitor at his stall: at the back of the lawn, or, while a run is on, at the front, below the rings; and
    /// aside of there by so much, outwards.
    /// </summary>
    void DrawAtStall(Node visitor, bool inFront, float aside = 0)
    {
        var side = MathF.Sign(visitor.LocalX);
        Vec2 stall = (side * StallX, m_shoper.Y);
        var (inward, outward) = (-side * Inset / MathF.Sign(visitor.Scale.X), side * aside / MathF.Sign(visitor.Scale.X));
        var (raised, sign, signUp) = inFront ? (-StallDrawnDown, 0f, SignUnder) : (StallDrawnUp, SignInward, 0f);
        var up = raised / visitor.Scale.Y;
        foreach (var part in VisitorParts)
        {
            var drawn = visitor[part];
            if (!m_visitorParts.ContainsKey(drawn)) m_visitorParts[drawn] = (drawn.LocalY, drawn.Scale);
        }
        var (figureAcross, signAcross, size, signSize) = inFront ? BesideTheWriting(visitor, stall, inward) : (inward, inward / Inset * sign, 1f, 1f);
        foreach (var part in VisitorParts)
        {
            var drawn = visitor[part];
            var (standing, scale) = m_visitorParts[drawn];
            var (across, over, grown) = part == "Canvas" ? (signAcross, signUp, signSize) : (figureAcross, 0, size);
            drawn.LocalPosition = (across + outward, standing + up + over / visitor.Scale.Y);
            // A sign is turned back with its visitor, so only its size is the template's.
            drawn.Scale = (MathF.CopySign(scale.X * grown, drawn.Scale.X), scale.Y * grown);
        }
        var collider = visitor.Get<BoxCollider>();
        m_visitorCollider ??= collider.Size;
        (collider.Offset, collider.Size) = ((figureAcross, VisitorColliderY * size + up), m_visitorCollider.Value * size);
        var drawnStall = stall + (figureAcross * MathF.Sign(visitor.Scale.X), raised);
        var sort = visitor.Get<SortingGroup>();
        sort.Order = Numbers.Ceil(-Node.ToWorld(drawnStall).Y);
        sort.DrawnWithin = DrawnDepth(Node.ToWorld(drawnStall).Y).Within;
        TakeStall(visitor, drawnStall);
    }

    static readonly string[] VisitorParts = ["Figure", "Glow", "Canvas"];

    /// <summary>The size of a visitor's collider, as the template gives it: they all share it.</summary>
    Vec2? m_visitorCollider;

    /// <summary>
    /// Where across, from his stall, a visitor at the front and his sign are drawn, and how large: in the room between the
    /// view's side and the dial's caption and plate, which are read all through a run, as large as that room lets them be
    /// and no larger than they are, so that neither he, with all that he may draw, nor his sign lies on that writing or
    /// past the side. He stands as near his place as that room lets him; his feet stay where they are, so that his head
    /// stays below those on the rings.
    /// </summary>
    (float Figure, float Sign, float Size, float SignSize) BesideTheWriting(Node visitor, Vec2 stall, float inward)
    {
        var writing = DialWritingInWorld;
        m_besideWriting[visitor] = writing;
        var figure = visitor["Figure"];
        if (RigOf(figure) is not { Model: { } model }) return (inward, 0, 1, 1);
        var at = Node.ToWorld(stall);
        var mirror = visitor.WorldMatrix.M11;
        var (across, facing) = (MathF.Abs(mirror * m_visitorParts[figure].Scale.X), MathF.Sign(mirror * figure.Scale.X));
        var (from, to) = facing < 0 ? (-model.Bounds.XMax, -model.Bounds.X) : (model.Bounds.X, model.Bounds.XMax);
        var (feet, signAt) = (at.X + inward * mirror, at.X);
        var view = InSight.Moved(Node.Position);
        var room = at.X < writing.Center.X
            ? (From: view.X + BesideRoom, To: writing.X - BesideRoom)
            : (From: writing.XMax + BesideRoom, To: view.XMax - BesideRoom);
        var width = MathF.Max(0, room.To - room.From);
        var sign = visitor["Canvas"];
        var signWidth = sign.Size.X * MathF.Abs(mirror * m_visitorParts[sign].Scale.X);
        (from, to) = (from - Sway / across, to + Sway / across);
        var size = MathF.Min(1, width / ((to - from) * across));
        var signSize = MathF.Min(1, width / signWidth);
        feet = Math.Clamp(feet, room.From - size * from * across, MathF.Max(room.From - size * from * across, room.To - size * to * across));
        var half = signSize * signWidth / 2;
        signAt = Math.Clamp(signAt, room.From + half, MathF.Max(room.From + half, room.To - half));
        return ((feet - at.X) / mirror, (signAt - at.X) / mirror, size, signSize);
    }

    /// <summary>Whether the visitors are drawn at the front, as they are while a run is on.</summary>
    bool m_visitorsInFront;

    /// <summary>Each visitor's steps from the back of the lawn to the front, or back.</summary>
    readonly Dictionary<Node, Tween> m_rowSteps = [];

    /// <summary>
    /// Once a run starts or ends, a visitor at his stall steps out at his side of the view and in again at the front, or
    /// back at the back: he is never drawn crossing the rings, and changes his place in the order only out of sight.
    /// </summary>
    void DrawVisitorsClearOfTheRun()
    {
        if (m_visitorsInFront == IsSummoning)
        {
            if (m_visitorsInFront) KeepBesideTheWriting();
            return;
        }
        m_visitorsInFront = IsSummoning;
        foreach (var visitor in (ReadOnlySpan<Node>)[m_timeShoper, m_cardTimeShoper, m_santa])
        {
            if (m_stalls.ContainsKey(visitor)) StepToRow(visitor, m_visitorsInFront);
        }
    }

    /// <summary>
    /// The dial comes forward as a run starts, and its writing grows with it, as a visitor steps round to the front: once
    /// he has come in, he is drawn again beside the writing where it has moved since he was, which it does only then.
    /// </summary>
    void KeepBesideTheWriting()
    {
        var writing = DialWritingInWorld;
        foreach (var visitor in (ReadOnlySpan<Node>)[m_timeShoper, m_cardTimeShoper, m_santa])
        {
            if (!m_stalls.ContainsKey(visitor) || m_rowSteps.GetValueOrDefault(visitor) is { IsPlaying: true }) continue;
            if (m_besideWriting.GetValueOrDefault(visitor) != writing) DrawAtStall(visitor, inFront: true);
        }
    }

    void StepToRow(Node visitor, bool inFront)
    {
        m_rowSteps.GetValueOrDefault(visitor)?.Kill();
        var outward = MathF.Sign(visitor.LocalX) * RowStepOut / MathF.Sign(visitor.Scale.X);
        var steps = Tween.Sequence();
        foreach (var part in VisitorParts) steps.Join(visitor[part].MoveLocalXTo(visitor[part].LocalX + outward, RowStepTime));
        m_rowSteps[visitor] = steps.OnComplete(() =>
        {
            DrawAtStall(visitor, inFront, RowStepOut);
            var back = Tween.Sequence();
            foreach (var part in VisitorParts) back.Join(visitor[part].MoveLocalXTo(visitor[part].LocalX - outward, RowStepTime));
            m_rowSteps[visitor] = back;
        });
    }

    /// <summary>Back out the way that it came; Santa always leaves to the left.</summary>
    void WalkOff(Node visitor)
    {
        // One who leaves while stepping round to the other row does not take his stall again when he gets there.
        m_rowSteps.GetValueOrDefault(visitor)?.Kill();
        LeaveStall(visitor);
        Walk(visitor, (visitor == m_santa ? -1 : MathF.Sign(visitor.LocalX)) * OffStageX);
    }

    static void Walk(Node visitor, float x)
    {
        visitor.KillTweens();
        visitor.MoveLocalXTo(x, VisitorWalkTime);
    }

    void ColorMoon()
    {
        var pink = Player.mMonth == PlayerData.RabbitMonth;
        (moon["Moon_blue"].Active, moon["Moon_pink"].Active) = (!pink, pink);
    }

    void ShowRift()
    {
        m_lickEffect.Node.Active = true;
        if (Player.m_showUnlick) m_lickEffect.Trigger("Open");
    }

    void HideRift() => m_lickEffect.Node.Active = false;

    void SendVisitorsHome()
    {
        foreach (var visitor in (ReadOnlySpan<Node>)[m_timeShoper, m_cardTimeShoper, m_santa])
        {
            m_rowSteps.GetValueOrDefault(visitor)?.Kill();
            visitor.KillTweens();
            visitor.LocalPosition = m_shoper;
            LeaveStall(visitor);
        }
        m_snow.Active = m_isSeeking = false;
        UnlickControl(show: false, anim: false);
    }
}
