using System.Numerics;
using System.Runtime.CompilerServices;

namespace SeventhThrone.Engine;

/// <summary>An upright rectangle, given by its lower left corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    // Read in the long loops that weigh the crowd on the lawn, which the compiler otherwise leaves as calls there.
    public float XMax { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => X + Width; }
    public float YMax { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => Y + Height; }
    public Vec2 Min { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => new(X, Y); }
    public Vec2 Max { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => new(XMax, YMax); }
    public Vec2 Size { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => new(Width, Height); }
    public Vec2 Center => Min + Size / 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rect Between(Vec2 min, Vec2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    public static Rect Around(Vec2 center, Vec2 size) => Between(center - size / 2, center + size / 2);

    public bool Contains(Vec2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;
    public bool Overlaps(Rect other) => X <= other.XMax && other.X <= XMax && Y <= other.YMax && other.Y <= YMax;
    /// <summary>The area that the two have in common.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float OverlapArea(Rect other) => Shared(X, XMax, other.X, other.XMax) * Shared(Y, YMax, other.Y, other.YMax);

    /// <summary>
    /// How long a stretch two spans of a line have in common: the bits of <c>MathF.Max(0, MathF.Min(to, otherTo) -
    /// MathF.Max(from, otherFrom))</c> for any numbers but NaN, by plain comparisons. The two ways differ only in which of
    /// two zeros of opposite sign they take as the lesser or the greater, and then the difference is zero, which both cut
    /// to the same nothing. MathF's own rules for NaN and the zeros take several times the instructions.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Shared(float from, float to, float otherFrom, float otherTo)
    {
        var shared = (to < otherTo ? to : otherTo) - (from > otherFrom ? from : otherFrom);
        return shared > 0 ? shared : 0;
    }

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
