namespace SeventhThrone.Engine;

/// <summary>Hears once when a collider at or below its node begins to overlap another.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Hears at every fixed step, from the first, while a collider at or below its node overlaps another.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}

/// <summary>An area that reports overlaps to the nearest listener at or above its node. It pushes nothing.</summary>
public abstract class Collider : Component
{
    /// <summary>Farther than this between two steps is a leap, which touches nothing on the way.</summary>
    const float LongestSweep = 6;

    bool isSettled, wasSeen;

    /// <summary>The middle of the area, in the node's units.</summary>
    public Vec2 Offset { get; set; }

    /// <summary>Colliders of one team pass through each other unheard, which spares a crowd. 0 is no team.</summary>
    public int Team { get; set; }

    /// <summary>The upright world rectangle around the area.</summary>
    public Rect Bounds => Measure().Bounds;

    /// <summary>New at each enabling: a pooled object that comes back is a stranger to all it touched before.</summary>
    internal int Serial { get; private set; }

    internal ITriggerEnter? EnterListener { get; private set; }
    internal ITriggerStay? StayListener { get; private set; }
    internal bool Listens => EnterListener is not null || StayListener is not null;
    internal bool IsListed { get; set; }

    /// <summary>The area at the last look, how far it had come since the one before, and the rectangle around all that.</summary>
    internal Area Area { get; private set; }
    internal Vec2 Travel { get; private set; }
    internal Rect Reach { get; private set; }

    public bool Contains(Vec2 worldPoint) => Measure().Overlaps(Area.Circle(worldPoint, 0));

    internal bool IsIn(int team) => team != 0 && Team == team;

    protected override void OnCreate() => Node.World.Get<TriggerSpace>().Made();

    protected override void OnDestroy() => Node.World.Find<TriggerSpace>()?.Unmade();

    protected override void OnEnable()
    {
        (isSettled, wasSeen) = (false, false);
        Serial = Node.World.Get<TriggerSpace>().Add(this);
    }

    /// <summary>
    /// Listeners are looked up late, since whoever enables a collider may still be putting its object together.
    /// </summary>
    internal void FindListeners()
    {
        if (isSettled) return;
        isSettled = true;
        (EnterListener, StayListener) = (Node.Above<ITriggerEnter>(), Node.Above<ITriggerStay>());
    }

    /// <summary>Takes in where the node is now. Only a listener sweeps the way it came.</summary>
    internal void Look(bool sweep)
    {
        FindListeners();
        var now = Measure();
        var travel = now.Center - Area.Center;
        Travel = sweep && wasSeen && Listens && travel.Length <= LongestSweep ? travel : Vec2.Zero;
        (Area, wasSeen) = (now, true);
        Reach = Travel == Vec2.Zero ? now.Bounds : now.Bounds.Union(now.Moved(-Travel).Bounds);
    }

    internal abstract Area Measure();
}

/// <summary>A rectangle that turns and scales with its node.</summary>
public sealed class BoxCollider : Collider
{
    [Main] public Vec2 Size { get; set; } = Vec2.One;

    internal override Area Measure()
    {
        ref readonly var matrix = ref Node.WorldMatrix;
        Vec2 right = (matrix.M11, matrix.M12), up = (matrix.M21, matrix.M22);
        return Area.Box(Node.ToWorld(Offset), right, (Size.X * right.Length, Size.Y * up.Length));
    }
}

/// <summary>A circle that grows with the larger of its node's two scales.</summary>
public sealed class CircleCollider : Collider
{
    [Main] public float Radius { get; set; } = 0.5f;

    internal override Area Measure()
    {
        ref readonly var matrix = ref Node.WorldMatrix;
        var scale = MathF.Max(new Vec2(matrix.M11, matrix.M12).Length, new Vec2(matrix.M21, matrix.M22).Length);
        return Area.Circle(Node.ToWorld(Offset), Radius * scale);
    }
}
