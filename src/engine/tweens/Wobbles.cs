namespace SeventhThrone.Engine;

/// <summary>Curves over a progress from 0 to 1 that end where they began.</summary>
static class Wobbles
{
    const int FewestSwings = 2;

    /// <summary>A thrown thing's height, 1 at the top.</summary>
    public static float Arc(float t) => 4 * t * (1 - t);

    /// <summary>Swings out to 1, then to alternate sides, ever less.</summary>
    public static float Swing(float t, float swings)
    {
        var count = Math.Max(FewestSwings, (int)swings);
        return float.SinPi(t * count) * (1 - t) / (1 - 0.5f / count);
    }

    /// <summary>Each jolt goes roughly against the one before.</summary>
    public static Func<float, Vec2> Jolts(float strength, float jolts)
    {
        var count = Math.Max(FewestSwings, (int)jolts);
        var corners = new Vec2[count + 1];
        var angle = Scatter.Between(0, 360);
        for (var i = 1; i < count; i++)
        {
            angle += Scatter.Between(90, 270);
            corners[i] = Vec2.FromAngle(angle) * (strength * (count - i) / (count - 1));
        }
        return t =>
        {
            var i = Math.Clamp((int)(t * count), 0, count - 1);
            return Vec2.Lerp(corners[i], corners[i + 1], t * count - i);
        };
    }
}
