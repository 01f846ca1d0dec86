using System.Runtime.CompilerServices;

namespace SeventhThrone.Engine;

/// <summary>A collider's shape in the world: a turned box, or a circle, which has a radius and no half size.</summary>
readonly record struct Area(Vec2 Center, Vec2 Right, Vec2 Half, float Radius)
{
    const float ShortestHop = 0.05f;

    public Rect Bounds => Rect.Around(Center, 2 * new Vec2(ReachAlong(Vec2.Right), ReachAlong(Vec2.Up)));

    /// <summary>How far the area can move at once without skipping anything.</summary>
    public float Hop => MathF.Max(ShortestHop, MathF.Min(Half.X, Half.Y) + Radius);

    // The tests below are always folded into the sweep that asks them of every pair near each other: left to the
    // runtime, some runs call each of them apart, and the sweep through a great crowd takes about half as long again.
    Vec2 Up
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(-Right.Y, Right.X);
    }

    bool IsRound
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Half == Vec2.Zero;
    }

    public static Area Circle(Vec2 center, float radius) => new(center, Vec2.Right, Vec2.Zero, radius);

    public static Area Box(Vec2 center, Vec2 right, Vec2 size) =>
        new(center, right.Normalized == Vec2.Zero ? Vec2.Right : right.Normalized, size / 2, 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Area Moved(Vec2 offset) => this with { Center = Center + offset };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Area other)
    {
        if (other.IsRound) return DistanceTo(other.Center) <= other.Radius;
        if (IsRound) return other.DistanceTo(Center) <= Radius;
        return !IsApart(other, Right) && !IsApart(other, Up) && !IsApart(other, other.Right) && !IsApart(other, other.Up);
    }

    /// <summary>Whether the area met the other anywhere on the straight way by which it came here.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Met(in Area other, Vec2 travel)
    {
        var hops = Math.Max(1, Numbers.Ceil(travel.Length / Hop));
        for (var hop = 0; hop < hops; hop++)
        {
            if (Moved(travel * -hop / hops).Overlaps(other)) return true;
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float DistanceTo(Vec2 point)
    {
        var beyondX = MathF.Abs(Vec2.Dot(point - Center, Right)) - Half.X;
        var beyondY = MathF.Abs(Vec2.Dot(point - Center, Up)) - Half.Y;
        return new Vec2(MathF.Max(0, beyondX), MathF.Max(0, beyondY)).Length - Radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float ReachAlong(Vec2 axis) => MathF.Abs(Vec2.Dot(Right, axis)) * Half.X + MathF.Abs(Vec2.Dot(Up, axis)) * Half.Y + Radius;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool IsApart(in Area other, Vec2 axis) =>
        MathF.Abs(Vec2.Dot(other.Center - Center, axis)) > ReachAlong(axis) + other.ReachAlong(axis);
}
