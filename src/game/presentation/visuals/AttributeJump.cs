namespace SeventhThrone;

/// <summary>An envoy's gain: it pops up over the envoy, pulses, and flies as a spark into the summoning circle.</summary>
public class AttributeJump : Component
{
    const float Beat = 0.2f, CountTime = 0.3f, FlightTime = 0.5f;
    const float StackStep = 0.2f;

    /// <summary>How far a gain keeps over the head of its envoy, and its size about its point: icon left, number right.</summary>
    const float OverTheHead = 0.4f, IconSide = 1.35f, Half = 0.4f, TextStart = -40, Px = 0.01f, Swell = 1.2f;

    static readonly Vec2 NumberHome = (80, 0);

    /// <summary>How far a gain keeps from the chips over its envoy's head, such as the seek bar.</summary>
    const float ChipGap = 0.1f;

    /// <summary>How fast a gain comes back when the mini-games' tip has gone, a second: it keeps clear as the tip opens.</summary>
    const float AsideSpeed = 12;

    /// <summary>How far the gain is drawn up or down to keep clear of the mini-games' tip.</summary>
    float m_aside;

    /// <summary>It has not been drawn yet: it comes in where the tip leaves it room.</summary>
    bool m_new;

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
            .Wait(Beat)
            .Call(() => FlyBehind(summoner))
            .Append(Node.MoveTo(Game.SummonPark.effectTarget, FlightTime))
            .OnComplete(Arrive);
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
        if (Placed() is not { } gain || m_over is null) return;
        var scale = (X: Node.WorldMatrix.M11, Y: Node.WorldMatrix.M22);
        var by = Game.SummonPark.IntoView(gain);

        // The gains over one envoy keep their stack: they all draw aside together, and a new one comes in on the side that
        // the others have taken.
        var (stack, taken) = (gain.Moved(by), m_across);
        foreach (var other in m_over.Children)
        {
            if (other == Node || other.TryGet<AttributeJump>() is not { } older || older.Placed() is not { } theirs) continue;
            stack = stack.Union(theirs.Moved(Game.SummonPark.IntoView(theirs)));
            if (m_new && taken == 0) taken = older.m_across;
        }
        var park = Game.SummonPark;
        // Kept down into the view, the stack would lie on the chips it rose clear of: it is drawn beside them.
        var beside = m_envoy is null ? 0 : BesideTheChips(stack, m_envoy);
        stack = stack.Moved((beside, 0));
        var aside = park.ClearOfTheTip(stack, m_aside);
        var back = m_aside + Math.Clamp(aside - m_aside, -AsideSpeed * Clock.Delta, AsideSpeed * Clock.Delta);
        // It keeps clear as the tip opens, and comes back when that is gone, or at once where the way back is under it.
        var keep = m_new || MathF.Abs(aside) > MathF.Abs(m_aside) || park.ClearOfTheTip(stack.Moved((0, back))) != 0;
        m_aside = keep ? aside : back;
        // Nor does it lie on the face of another envoy, as over one who stands before a taller one it would: the stack
        // slides across together, and a new gain comes in where it is clear.
        // It goes over to the other side at once, rather than across the face.
        var across = m_envoy is null ? 0 : park.ClearOfTheFaces(stack.Moved((0, m_aside)), m_envoy, taken);
        var step = AsideSpeed * Clock.Delta;
        m_across = m_new || across * m_across < 0 ? across : m_across + Math.Clamp(across - m_across, -step, step);
        m_new = false;
        label.LocalPosition = NumberHome + ((by.X + beside + m_across) / scale.X, (by.Y + m_aside) / scale.Y);
    }

    /// <summary>
    /// How far across to draw the stack for none of it to lie on the chips over its envoy's head, where the edge of the view
    /// keeps it from rising clear of them: to the nearer side of them that is in view, the right where both are as near.
    /// None when it is clear of them.
    /// </summary>
    static float BesideTheChips(Rect stack, Summoner envoy)
    {
        if (envoy.OverheadChips() is not { } chips || !stack.Overlaps(chips)) return 0;
        var (right, left) = (chips.XMax + ChipGap - stack.X, chips.X - ChipGap - stack.XMax);
        var (near, far) = right <= -left ? (right, left) : (left, right);
        return Game.SummonPark.IntoView(stack.Moved((near, 0))).X == 0 || Game.SummonPark.IntoView(stack.Moved((far, 0))).X != 0 ? near : far;
    }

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
        (m_aside, m_across, m_new) = (0, 0, true);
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
