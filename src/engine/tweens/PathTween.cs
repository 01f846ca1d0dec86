namespace SeventhThrone.Engine;

/// <summary>Carries a node at an even pace from where it stands through a list of waypoints. Its ease is linear.</summary>
public sealed class PathTween : Tween
{
    const int PiecesPerCurve = 12;

    readonly Func<Vec2> get;
    readonly Action<Vec2> set;
    readonly Vec2[] waypoints;
    readonly List<(Vec2 Point, float Distance)> route = [];
    int piecesPerLeg = 1, reached;
    Action<int>? onWaypoint;

    internal PathTween(Node node, Func<Vec2> get, Action<Vec2> set, IEnumerable<Vec2> waypoints, float seconds)
        : base(node, seconds)
    {
        (this.get, this.set, this.waypoints) = (get, set, [.. waypoints]);
        Curve = Ease.Linear;
    }

    /// <summary>Curves through the waypoints in place of going straight from one to the next.</summary>
    public PathTween Smooth()
    {
        piecesPerLeg = PiecesPerCurve;
        return this;
    }

    /// <summary>Takes as long as this speed needs from where the node stands now. Comes after <see cref="Smooth"/>.</summary>
    public PathTween AtSpeed(float unitsPerSecond)
    {
        LayRoute();
        Duration = route[^1].Distance / unitsPerSecond;
        return this;
    }

    /// <summary>Tells the index of each waypoint as it is reached.</summary>
    public PathTween OnWaypoint(Action<int> action)
    {
        onWaypoint = action;
        return this;
    }

    private protected override void Show(float progress)
    {
        if (route.Count == 0) LayRoute();
        var distance = progress * route[^1].Distance;
        set(PointAt(distance));
        var run = Run;
        while (run == Run && reached < waypoints.Length && route[(reached + 1) * piecesPerLeg].Distance <= distance)
        {
            reached++;
            onWaypoint?.Invoke(reached - 1);
        }
    }

    private protected override void ShowStart()
    {
        StartOver();
        if (route.Count > 0) set(route[0].Point);
    }

    private protected override void StartOver() => reached = 0;

    Vec2 PointAt(float distance)
    {
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1], route[i]);
            if (to.Distance <= MathF.Max(0, distance)) continue;
            return Vec2.Lerp(from.Point, to.Point, (distance - from.Distance) / (to.Distance - from.Distance));
        }
        return route[^1].Point;
    }

    void LayRoute()
    {
        Vec2[] points = [get(), .. waypoints];
        route.Clear();
        route.Add((points[0], 0));
        for (var leg = 1; leg < points.Length; leg++)
        {
            for (var piece = 1; piece < piecesPerLeg; piece++) Extend(OnCurve(points, leg, (float)piece / piecesPerLeg));
            Extend(points[leg]);
        }
    }

    void Extend(Vec2 point) => route.Add((point, route[^1].Distance + Vec2.Distance(route[^1].Point, point)));

    /// <summary>A Catmull-Rom spline: it passes each point in the direction from the one before to the one after.</summary>
    static Vec2 OnCurve(Vec2[] points, int leg, float t)
    {
        var (a, b) = (points[Math.Max(0, leg - 2)], points[leg - 1]);
        var (c, d) = (points[leg], points[Math.Min(points.Length - 1, leg + 1)]);
        return b + (c - a + (2 * a - 5 * b + 4 * c - d + (3 * (b - c) + d - a) * t) * t) * (t / 2);
    }
}
