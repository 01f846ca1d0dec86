namespace SeventhThrone.Engine;

/// <summary>Moves its content inside the content's parent, the viewport, by drag, fling and wheel. Runs on real time.</summary>
public sealed class ScrollView : Control
{
    const float WheelStep = 160;
    const float SpeedLeftAfterASecond = 0.135f;
    const float SlowestSpeed = 10;
    const float SpringTime = 0.1f;
    const float Stretchiness = 0.55f;

    /// <summary>How quickly, per second, the fling's speed follows the finger's.</summary>
    const float SpeedTracking = 20;

    Vec2 grabbedAt, grabbedOffset, lastOffset, velocity;

    /// <summary>Tells the new <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vec2>? Scrolled;

    /// <summary>Unless one is given, "Viewport/Content" or "Content".</summary>
    public Node Content { get; set; } = null!;

    [Main] public Axes Direction { get; set; } = Axes.Vertical;

    /// <summary>Whether the content can be pulled past its ends, to spring back.</summary>
    public bool Elastic { get; set; } = true;

    public bool Inertia { get; set; } = true;
    public bool IsDragging { get; private set; }

    /// <summary>How far the content is scrolled from its left and from its top.</summary>
    [Transient]
    public Vec2 Offset
    {
        get => (Viewport.Rect.X - Content.LocalX - Content.Rect.X, Content.LocalY + Content.Rect.YMax - Viewport.Rect.YMax);
        set
        {
            var step = Along(value - Offset);
            Content.AnchoredPosition += (-step.X, step.Y);
        }
    }

    /// <summary>From (0, 0) with the lower left in view to (1, 1) with the upper right.</summary>
    [Transient]
    public Vec2 NormalizedPosition
    {
        get => (Range.X > 0 ? Offset.X / Range.X : 0, Range.Y > 0 ? 1 - Offset.Y / Range.Y : 1);
        set
        {
            Layout.Now(Node);
            JumpTo(Range * (value.X, 1 - value.Y));
        }
    }

    internal Node Viewport => Content.Parent!;

    /// <summary>How much larger the content is than the viewport.</summary>
    internal Vec2 Range => Content.Size - Viewport.Size;

    internal override bool WantsPress => false;

    public void ScrollToTop() => NormalizedPosition = (0, 1);

    public void ScrollToBottom() => NormalizedPosition = (0, 0);

    /// <summary>Brings a node of the content as near to the middle of the view as the ends allow.</summary>
    public void ScrollTo(Node item)
    {
        Layout.Now(Node);
        var fromMiddle = Viewport.ToLocal(item.ToWorld(item.Rect.Center)) - Viewport.Rect.Center;
        JumpTo(Offset + (fromMiddle.X, -fromMiddle.Y));
    }

    public void Stop() => velocity = Vec2.Zero;

    internal void Turn(float notches)
    {
        if (IsUsable) JumpTo(Offset - (Direction == Axes.Horizontal ? Vec2.Right : Vec2.Up) * notches * WheelStep);
    }

    /// <summary>A drag across its direction is left to a view around it, if there is one.</summary>
    internal override bool WantsDrag(Vec2 travel) =>
        Along(travel).Length >= (travel - Along(travel)).Length || Node.Parent?.Above<ScrollView>() is null;

    internal override void BeginDrag(Pointer pointer) =>
        (IsDragging, grabbedAt, grabbedOffset) = (true, (pointer with { Position = pointer.PressPosition }).In(Viewport), Offset);

    internal override void Drag(Pointer pointer)
    {
        var travel = pointer.In(Viewport) - grabbedAt;
        var wanted = grabbedOffset + (-travel.X, travel.Y);
        var excess = Elastic ? wanted - Clamped(wanted) : Vec2.Zero;
        Offset = Clamped(wanted) + (Resisted(excess.X, Viewport.Size.X), Resisted(excess.Y, Viewport.Size.Y));
    }

    internal override void EndDrag(Pointer pointer)
    {
        IsDragging = false;
        if (!Inertia) Stop();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Content ??= Node.Find("Viewport/Content") ?? Node["Content"];
    }

    protected override void OnDisable() => (IsDragging, velocity) = (false, Vec2.Zero);

    protected internal override void OnLateUpdate()
    {
        Layout.Now(Node);
        var offset = Offset;
        if (IsDragging) TrackSpeed(offset);
        else
        {
            var allowed = Clamped(offset);
            // Content at rest within its ends stays where it is, and is not measured again: most views stand still.
            if (velocity != Vec2.Zero || offset != allowed) offset = Coast(offset, allowed);
        }
        if (offset == lastOffset) return;
        lastOffset = offset;
        Scrolled?.Invoke(NormalizedPosition);
    }

    static float Resisted(float excess, float view) =>
        excess == 0 ? 0 : excess * Stretchiness * view / (MathF.Abs(excess) * Stretchiness + view);

    static float Coast(float offset, float allowed, ref float speed)
    {
        if (offset != allowed)
        {
            var sprung = Numbers.Damp(offset, allowed, ref speed, SpringTime, Clock.RealDelta);
            if (MathF.Abs(sprung - allowed) > 0.5f) return sprung;
            speed = 0;
            return allowed;
        }
        speed = MathF.Abs(speed) < SlowestSpeed ? 0 : speed * MathF.Pow(SpeedLeftAfterASecond, Clock.RealDelta);
        return offset + speed * Clock.RealDelta;
    }

    void TrackSpeed(Vec2 offset) =>
        velocity = Vec2.Lerp(velocity, (offset - lastOffset) / Clock.RealDelta, Numbers.Clamp01(SpeedTracking * Clock.RealDelta));

    /// <summary>Moves the content on by its speed, or springs it back within its ends, and tells where it now is.</summary>
    Vec2 Coast(Vec2 offset, Vec2 allowed)
    {
        var (speedX, speedY) = velocity;
        var next = new Vec2(Coast(offset.X, allowed.X, ref speedX), Coast(offset.Y, allowed.Y, ref speedY));
        velocity = (speedX, speedY);
        Offset = Elastic ? next : Clamped(next);
        return Offset;
    }

    void JumpTo(Vec2 offset)
    {
        Stop();
        Offset = Clamped(offset);
    }

    /// <summary>Content smaller than the view rests where its pivot puts it.</summary>
    Vec2 Clamped(Vec2 offset)
    {
        var (range, pivot) = (Range, Content.EnsureBox().Pivot);
        return (
            range.X > 0 ? Math.Clamp(offset.X, 0, range.X) : range.X * pivot.X,
            range.Y > 0 ? Math.Clamp(offset.Y, 0, range.Y) : range.Y * (1 - pivot.Y));
    }

    Vec2 Along(Vec2 vector) => Direction.Pick(vector, Vec2.Zero);
}
