namespace SeventhThrone;

/// <summary>An envoy's gain: it pops up over the envoy, pulses, and flies as a spark into the summoning circle.</summary>
public class AttributeJump : Component
{
    const float Beat = 0.2f, CountTime = 0.3f, FlightTime = 0.5f;
    const float StackStep = 0.2f;

    /// <summary>How far a gain keeps over the head of its envoy, and its size about its point: icon left, number right.</summary>
    const float OverTheHead = 0.4f, IconSide = 1.35f, Half = 0.4f, TextStart = -40, Px = 0.01f, Swell = 1.2f;

    static readonly Vec2 NumberHome = (80, 0);

    /// <summary>How far a gain keeps from the chips over its envoy's head, such as the seek bar, and from the head itself.</summary>
    const float ChipGap = 0.1f;

    /// <summary>How fast a gain comes back when the mini-games' tip has gone, a second: it keeps clear as the tip opens.</summary>
    const float AsideSpeed = 12;

    /// <summary>How far the gain is drawn up or down to keep clear of the mini-games' tip.</summary>
    float m_aside;

    /// <summary>It has not been drawn yet: it comes in where the tip leaves it room.</summary>
    bool m_new;

    /// <summary>When it rose, counted in gains: of two stacks that meet, the one that rose last keeps off the other.</summary>
    long m_rose;

    static long s_risen;

    /// <summary>Where its number is drawn while it rides over its envoy, to be read; else none.</summary>
    Rect? m_drawn;

    /// <summary>When the first of the numbers drawn over an envoy rose; none, the latest there can be.</summary>
    internal static long FirstRisen(Node over)
    {
        var first = long.MaxValue;
        foreach (var each in over.Children)
        {
            if (each.TryGet<AttributeJump>() is { m_drawn: not null } gain) first = Math.Min(first, gain.m_rose);
        }
        return first;
    }

    /// <inheritdoc cref="m_drawn"/>
    internal Rect? Drawn => m_drawn;

    /// <summary>How far the gain is drawn across to keep off the faces of the envoys about its own.</summary>
    float m_across;

    /// <summary>The point over the envoy that the gain rides until it flies, and the envoy.</summary>
    Node? m_over;

    Summoner? m_envoy;

    static readonly Color HighlightText = new(1, 0.5f, 1), HighlightOutline = new(0.25f, 0, 0.25f);

    [At("Num")] Text m_text = null!;
    [At("Num/Icon")] Image m_image = null!;
    [At("Glow")] Node m_glow = null!;
    [At("Glow_")] Node m_glow_ = null!;

    /// <param name="bigHit">Counts up to the number, in the colours of an envoy on fire.</param>
    /// <param name="noglow">No spark is seen to fly.</param>
    public void Init(Summoner summoner, int number, AttributeType attribute, bool bigHit, bool noglow)
    {
        var highlighted = bigHit || summoner.m_onFire;
        Game.UIManager.SetAttributeTypeIcon(attribute, m_image);
        ShowGain(bigHit ? 1 : number);
        (m_text.Color, m_text.OutlineColor) = highlighted ? (HighlightText, HighlightOutline) : (Color.White, Color.Parse("ink"));
        StackOn(summoner);
        (m_canvas.SortingLayer, m_canvas.DrawnOrder, m_flyingBehind) = (m_overLayer, null, null);

        var label = m_text.Node;
        label.Scale = Vec2.Zero;
        var show = Tween.Sequence().BoundTo(Node).Append(label.ScaleTo(1, Beat));
        if (bigHit) show.Append(Tween.Count(1, number, CountTime, ShowGain));
        show.Append(label.ScaleTo(1.2f, Beat).Ease(Ease.InOutQuart).Yoyo())
            .Wait(Beat)
            .Call(() => LightSpark(summoner, highlighted ? m_glow_ : m_glow, !noglow))
            .Append(label.ScaleTo(0, Beat))
            .Call(() => m_read = true)
            .Wait(Beat)
            .Call(() => FlyBehind(summoner))
            .Append(Node.MoveTo(Game.SummonPark.effectTarget, FlightTime))
            .OnComplete(Arrive);
        // It shows from its first frame where it is to be read.
        KeepInView();
    }

    protected override void OnCreate()
    {
        Node.BindFields(this);
        m_canvas = Node.Get<Canvas>();
        m_overLayer = m_canvas.SortingLayer;
    }

    Canvas m_canvas = null!;

    /// <summary>Where the gain is drawn while it rides over its envoy: over everyone, to be read.</summary>
    string? m_overLayer;

    /// <summary>
    /// The spark lights over its envoy's head as the number goes, and is drawn behind the dancers from then on: over the head
    /// of one who stands before a taller one, it would lie on the taller one's face. The letters keep their own place over
    /// everyone as they shrink away.
    /// </summary>
    void LightSpark(Summoner summoner, Node glow, bool shows)
    {
        glow.Active = shows;
        if (shows) DrawBehind(summoner);
    }

    /// <summary>
    /// The spark flies from over its envoy's head down into the egg, so it is drawn behind its envoy and every other dancer
    /// of the run: it never crosses a face, its own envoy's nor that of one it passes further up the lawn.
    /// </summary>
    void FlyBehind(Summoner summoner)
    {
        Node.SetParent(Game.GameConstData.ModelRoot);
        DrawBehind(summoner);
    }

    void DrawBehind(Summoner summoner)
    {
        if (summoner.m_asset.IsGone() || summoner.m_asset.TryGet<SortingGroup>() is not { } envoy) return;
        m_canvas.SortingLayer = envoy.SortingLayer;
        m_flyingBehind = envoy;
        KeepBehind();
    }

    /// <summary>The envoy whose spark this is, once it has lit; those it is drawn behind walk on meanwhile.</summary>
    SortingGroup? m_flyingBehind;

    void KeepBehind()
    {
        if (m_flyingBehind is not { IsDestroyed: false } envoy) return;
        (m_canvas.DrawnOrder, m_canvas.DrawnWithin) = Game.SummonPark.BehindTheDancers(envoy);
    }

    /// <summary>The envoy may turn round while the number is up; it must never read backwards.</summary>
    protected override void OnLateUpdate()
    {
        if (Node.WorldMatrix.GetDeterminant() < 0) Node.Scale *= (-1, 1);
        KeepInView();
        KeepBehind();
    }

    /// <summary>
    /// While it is over its envoy, the number is drawn where the edge of the view does not cut it and the mini-games' tip
    /// does not hide it: it is pushed aside as the tip opens, and comes back when it has gone.
    /// </summary>
    void KeepInView()
    {
        var label = m_text.Node;
        label.LocalPosition = NumberHome;
        m_drawn = null;
        if (Placed() is not { } gain || m_over is null) return;
        var scale = (X: Node.WorldMatrix.M11, Y: Node.WorldMatrix.M22);

        // The gains over one envoy keep their stack: they all draw aside together, into the view too, so that where the edge
        // leaves little room over him they are not pushed onto each other; and a new one comes in on the side that the
        // others have taken.
        var (stack, taken, first) = (gain, m_across, m_rose);
        foreach (var other in m_over.Children)
        {
            if (other == Node || other.TryGet<AttributeJump>() is not { m_read: false } older) continue;
            if (older.Placed() is not { } theirs) continue;
            stack = stack.Union(theirs);
            first = Math.Min(first, older.m_rose);
            if (m_new && taken == 0) taken = older.m_across;
        }
        var park = Game.SummonPark;
        var by = park.IntoView(stack);
        var kept = m_envoy is null ? null : KeptClearOf(m_envoy, stack.Y, by.Y);
        stack = stack.Moved(by);
        // Kept down into the view, the stack would lie on the chips it rose clear of, or on its envoy's head: it is drawn
        // beside them.
        var beside = kept is { } worn ? Beside(stack, worn) : 0;
        stack = stack.Moved((beside, 0));
        var aside = park.ClearOfTheTip(stack, m_aside);
        var back = m_aside + Math.Clamp(aside - m_aside, -AsideSpeed * Clock.Delta, AsideSpeed * Clock.Delta);
        // It keeps clear as the tip opens, and comes back when that is gone, or at once where the way back is under it.
        var keep = m_new || MathF.Abs(aside) > MathF.Abs(m_aside) || park.ClearOfTheTip(stack.Moved((0, back))) != 0;
        m_aside = keep ? aside : back;
        // Nor does it lie on the face of another envoy, as over one who stands before a taller one it would: the stack
        // slides across together, and a new gain comes in where it is clear.
        // It goes over to the other side at once, rather than across the face; and one that rises onto a face from clear
        // of it is drawn clear at once, as gliding off it would lie on the face meanwhile, as on the run's eye over one
        // drawn up behind the egg.
        var across = m_envoy is null ? 0 : park.ClearOfTheFaces(stack.Moved((0, m_aside)), m_envoy, kept, first, taken);
        var step = AsideSpeed * Clock.Delta;
        var comesOnto = m_across == 0 && across != 0;
        m_across = m_new || comesOnto || across * m_across < 0 ? across : m_across + Math.Clamp(across - m_across, -step, step);
        m_new = false;
        var drawn = (by.X + beside + m_across, by.Y + m_aside);
        label.LocalPosition = NumberHome + (drawn.Item1 / scale.X, drawn.Item2 / scale.Y);
        m_drawn = m_read ? null : gain.Moved(drawn);
    }

    /// <summary>How far a stack kept down into the view may reach onto its envoy's head before it is drawn beside it.</summary>
    const float OntoTheHead = 0.15f;

    /// <summary>
    /// What the stack over the envoy keeps off: the chips over his head, and where the edge of the view keeps it down
    /// (<paramref name="down"/>, from where its foot rose at <paramref name="foot"/>), what of his head it rose clear of.
    /// </summary>
    static Rect? KeptClearOf(Summoner envoy, float foot, float down)
    {
        var chips = envoy.OverheadChips();
        if (down >= 0 || RigOf(envoy) is not { } rig) return chips;
        var head = Game.SummonPark.FaceOf(envoy, rig.Node.DrawnPosition);
        var top = MathF.Min(head.YMax, foot) - OntoTheHead;
        if (top <= head.Y) return chips;
        var under = Rect.Between(head.Min, (head.XMax, top));
        return chips is { } worn ? worn.Union(under) : under;
    }

    static Rig? RigOf(Summoner envoy) => envoy.m_root.TryGet<Rig>();

    /// <summary>
    /// How far across to draw the stack for none of it to lie on what it keeps off, where the edge of the view keeps it from
    /// rising clear: to the nearer side of it that is in view, the right where both are as near. None when it is clear.
    /// </summary>
    static float Beside(Rect stack, Rect kept)
    {
        if (!stack.Overlaps(kept)) return 0;
        var (right, left) = (kept.XMax + ChipGap - stack.X, kept.X - ChipGap - stack.XMax);
        var (near, far) = right <= -left ? (right, left) : (left, right);
        return Game.SummonPark.IntoView(stack.Moved((near, 0))).X == 0 || Game.SummonPark.IntoView(stack.Moved((far, 0))).X != 0 ? near : far;
    }

    /// <summary>Its number has shrunk away: only its spark is left over the envoy, taking no room from the others.</summary>
    bool m_read;

    /// <summary>What of the view the gain fills while it rides over its envoy, where the edge does not move it; else none.</summary>
    Rect? Placed()
    {
        if (m_over is null || Node.Parent != m_over || !Node.Active || !Game.SummonPark.Node.ActiveInTree) return null;
        var (at, scale) = (Node.Position, (X: Node.WorldMatrix.M11, Y: Node.WorldMatrix.M22));
        if (scale.X == 0 || scale.Y == 0) return null;
        return FilledAt(at);
    }

    /// <summary>What of the view the gain fills with its point at <paramref name="at"/>.</summary>
    Rect FilledAt(Vec2 at) => Rect.Between(at - (IconSide, Half), at + ((TextStart + m_text.PreferredSize.X * Swell) * Px, Half));

    void ShowGain(int gain) => m_text.Value = FormattableString.Invariant($"+{gain:N0}");

    /// <summary>Takes the lowest place over the envoy, and pushes older gains up.</summary>
    void StackOn(Summoner summoner)
    {
        var jumpPoint = m_over = summoner.m_jumpPoint;
        m_envoy = summoner;
        (m_aside, m_across, m_new, m_read, m_rose, m_drawn) = (0, 0, true, false, ++s_risen, null);
        Node.SetParent(jumpPoint);
        var stack = jumpPoint.Children;
        for (var i = 0; i < stack.Count; i++) stack[i].LocalY += (stack.Count - i) * StackStep;
        var upright = MathF.Abs(jumpPoint.WorldMatrix.M22);
        Node.LocalPosition = (0, upright > 0 ? RisesFrom(summoner) / upright : 0);
        Node.Active = true;
    }

    /// <summary>
    /// How far over the envoy's jump point the gain starts: over the head, and clear above any chip drawn over it, such as
    /// the seek bar, which it would otherwise hide; the older gains of its stack go up from there.
    /// </summary>
    float RisesFrom(Summoner summoner)
    {
        var rise = summoner.HeadRoom(OverTheHead);
        if (summoner.OverheadChips() is not { } chips) return rise;
        var gain = FilledAt(summoner.m_jumpPoint.Position + (0, rise));
        var under = chips.YMax + ChipGap - gain.Y;
        return gain.X < chips.XMax && chips.X < gain.XMax && under > 0 ? rise + under : rise;
    }

    void Arrive()
    {
        Node.Active = m_glow.Active = m_glow_.Active = false;
        m_flyingBehind = null;
        AssetsManager.Instance.AddAttribute(this);
        Game.SummonPark.SetInfos(false, false);
    }
}
