using System.Numerics;
using System.Runtime.CompilerServices;

namespace SeventhThrone.Engine;

/// <summary>An upright rectangle, given by its lower left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vec2 Min => new(X, Y);
    public Vec2 Max => new(XMax, YMax);
    public Vec2 Size => new(Width, Height);
    public Vec2 Center => Min + Size / 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rect Between(Vec2 min, Vec2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    public static Rect Around(Vec2 center, Vec2 size) => Between(center - size / 2, center + size / 2);

    public bool Contains(Vec2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;
    public bool Overlaps(Rect other) => X <= other.XMax && other.X <= XMax && Y <= other.YMax && other.Y <= YMax;
    /// <summary>The area that the two have in common.</summary>
    public float OverlapArea(Rect other) =>
        MathF.Max(0, MathF.Min(XMax, other.XMax) - MathF.Max(X, other.X)) * MathF.Max(0, MathF.Min(YMax, other.YMax) - MathF.Max(Y, other.Y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rect Moved(Vec2 by) => new(X + by.X, Y + by.Y, Width, Height);

    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public Rect Union(Rect other) =>
        Between((MathF.Min(X, other.X), MathF.Min(Y, other.Y)), (MathF.Max(XMax, other.XMax), MathF.Max(YMax, other.YMax)));

    /// <summary>The upright rectangle that holds this one after the transform.</summary>
    public Rect Transformed(in Matrix3x2 m) => Around(
        Center.Transformed(m),
        (MathF.Abs(m.M11) * Width + MathF.Abs(m.M21) * Height, MathF.Abs(m.M12) * Width + MathF.Abs(m.M22) * Height));
}
