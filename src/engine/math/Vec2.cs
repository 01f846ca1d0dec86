using System.Numerics;
using System.Runtime.CompilerServices;

namespace SeventhThrone.Engine;

/// <summary>A point or direction; x points right and y up. A tuple converts: <c>node.Position = (1, 2)</c>.</summary>
public record struct Vec2(float X, float Y)
{
    public static Vec2 Zero => default;
    public static Vec2 One => new(1, 1);
    public static Vec2 Up => new(0, 1);
    public static Vec2 Down => new(0, -1);
    public static Vec2 Left => new(-1, 0);
    public static Vec2 Right => new(1, 0);

    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly float LengthSquared => X * X + Y * Y;

    /// <summary>The direction at length 1; a vector without length gives zero.</summary>
    public readonly Vec2 Normalized => Length is var length and > 1e-5f ? this / length : Zero;

    /// <summary>Degrees anticlockwise from the x axis.</summary>
    public readonly float Angle => float.RadiansToDegrees(MathF.Atan2(Y, X));

    public static Vec2 FromAngle(float degrees) => Right.Rotated(degrees);
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vec2 a, Vec2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>Not clamped, so that eases may overshoot.</summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => a + (b - a) * t;

    public static Vec2 MoveTowards(Vec2 from, Vec2 to, float step) =>
        Distance(from, to) <= step ? to : from + (to - from).Normalized * step;

    public readonly Vec2 Rotated(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(X * cos - Y * sin, X * sin + Y * cos);
    }

    public readonly Vec2 Transformed(in Matrix3x2 m) => new(X * m.M11 + Y * m.M21 + m.M31, X * m.M12 + Y * m.M22 + m.M32);

    // The sums below are always folded into their callers: in a long method the runtime otherwise stops folding them in,
    // and a call for each sum doubled what the park takes to place its crowd.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator *(float k, Vec2 a) => a * k;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec2 operator /(Vec2 a, float k) => new(a.X / k, a.Y / k);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vec2((float X, float Y) pair) => new(pair.X, pair.Y);

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###})");
}
