namespace SeventhThrone.Engine;

/// <summary>The few single-precision helpers that <see cref="MathF"/> lacks.</summary>
public static class Numbers
{
    public static int Ceil(float value) => (int)MathF.Ceiling(value);
    public static int Floor(float value) => (int)MathF.Floor(value);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>The remainder that is never negative.</summary>
    public static float Wrap(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    /// <summary>One step of a critically damped approach that takes about <paramref name="smoothTime"/> seconds.</summary>
    public static float Damp(float from, float to, ref float velocity, float smoothTime, float delta)
    {
        var stiffness = 2 / MathF.Max(smoothTime, 1e-4f);
        var decay = MathF.Exp(-stiffness * delta);
        var gap = from - to;
        var drift = (velocity + stiffness * gap) * delta;
        velocity = (velocity - stiffness * drift) * decay;
        return to + (gap + drift) * decay;
    }
}
