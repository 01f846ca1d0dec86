namespace SeventhThrone;

/// <summary>
/// A dark cover with a hole over one control at a time. The hole starts as large as the screen and closes in on its
/// target; presses inside the target reach what lies below, unless the spotlight only shows.
/// </summary>
public abstract class TutorialMask<T> : SceneSingleton<T> where T : TutorialMask<T>, new()
{
    protected const float ShrinkTime = 0.2f;

    /// <summary>Screen areas as [x, y, width, height] from the lower left, used in order.</summary>
    public List<float[]> Targets { get; set; } = [];

    public int curIdx { get; set; }

    public Rect? Target { get; private set; }

    protected Image Image => Node.Get<Image>();

    protected override void OnCreate()
    {
        base.OnCreate();
        Image.PressFilter = TakesPress;
        Image.Enabled = false;
    }

    /// <summary>Spotlights the next target; does nothing while one is up.</summary>
    public void SetCurTarget()
    {
        if (Target is not null || curIdx >= Targets.Count) return;
        var area = Targets[curIdx++];
        Target = new Rect(area[0], area[1], area[2], area[3]);
        Image.Enabled = true;
        Node.Active = true;
        Begin(Local(Target.Value));
    }

    public void CurTargetDone()
    {
        Image.Enabled = false;
        Image.Hole = null;
        Target = null;
    }

    protected abstract void Begin(Rect hole);

    /// <summary>True when the cover takes the press, and so keeps it from what lies below.</summary>
    protected virtual bool TakesPress(Vec2 screenPoint) => Target is not { } target || !target.Contains(screenPoint);

    /// <summary>A screen area in the cover's own units.</summary>
    protected Rect Local(Rect screen)
    {
        var camera = Game.UICamera;
        var min = Node.ToLocal(camera.ScreenToWorld(screen.Min));
        var max = Node.ToLocal(camera.ScreenToWorld(screen.Max));
        return Rect.Between((MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y)), (MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y)));
    }

    /// <summary>The distance from the hole's centre to the farthest corner of the cover.</summary>
    protected Vec2 Reach(Vec2 center)
    {
        var box = Node.Rect;
        return new(MathF.Max(center.X - box.X, box.XMax - center.X), MathF.Max(center.Y - box.Y, box.YMax - center.Y));
    }

    /// <summary>Moves towards the goal so that it arrives in about <see cref="ShrinkTime"/>, without overshooting.</summary>
    protected static float Smooth(float current, float goal, ref float velocity)
    {
        var omega = 2 / ShrinkTime;
        var x = omega * Clock.RealDelta;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * Clock.RealDelta;
        velocity = (velocity - omega * temp) * decay;
        var next = goal + (change + temp) * decay;
        if ((goal - current > 0) == (next > goal)) (next, velocity) = (goal, 0);
        return next;
    }
}

/// <summary>A round spotlight; presses pass inside the target's rectangle.</summary>
public class CircleMaskControl : TutorialMask<CircleMaskControl>
{
    const float Margin = 30;

    Vec2 center;
    float _radius, _currentRadius, _shrinkVelocity;

    protected override void Begin(Rect hole)
    {
        center = hole.Center;
        _radius = hole.Height / 2 + Margin;
        _currentRadius = Reach(center).Length;
        _shrinkVelocity = 0;
        Draw();
    }

    protected override void OnUpdate()
    {
        if (Target is null) return;
        var next = Smooth(_currentRadius, _radius, ref _shrinkVelocity);
        if (MathF.Abs(next - _currentRadius) < 0.01f) return;
        _currentRadius = next;
        Draw();
    }

    void Draw() => Image.SetRoundHole(center, _currentRadius);
}

/// <summary>A rectangular spotlight. Its first two targets are only shown; from the third on, presses pass inside.</summary>
public class RectMaskControl : TutorialMask<RectMaskControl>
{
    const int ShownOnly = 2;
    const float Corner = 24;

    Vec2 center;
    float _targetOffsetX, _targetOffsetY, _currentOffsetX, _currentOffsetY, _shrinkVelocityX, _shrinkVelocityY;

    protected override void Begin(Rect hole)
    {
        center = hole.Center;
        (_targetOffsetX, _targetOffsetY) = (hole.Width / 2, hole.Height / 2);
        var reach = Reach(center);
        (_currentOffsetX, _currentOffsetY) = (reach.X, reach.Y);
        (_shrinkVelocityX, _shrinkVelocityY) = (0, 0);
        Draw();
    }

    protected override bool TakesPress(Vec2 screenPoint) => curIdx <= ShownOnly || base.TakesPress(screenPoint);

    protected override void OnUpdate()
    {
        if (Target is null) return;
        var x = Smooth(_currentOffsetX, _targetOffsetX, ref _shrinkVelocityX);
        var y = Smooth(_currentOffsetY, _targetOffsetY, ref _shrinkVelocityY);
        if (MathF.Abs(x - _currentOffsetX) < 0.01f && MathF.Abs(y - _currentOffsetY) < 0.01f) return;
        (_currentOffsetX, _currentOffsetY) = (x, y);
        Draw();
    }

    void Draw()
    {
        Image.Hole = Rect.Around(center, new Vec2(_currentOffsetX, _currentOffsetY) * 2);
        Image.HoleRadius = Corner;
    }
}
