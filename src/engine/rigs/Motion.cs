using System.Numerics;

namespace SeventhThrone.Engine;

/// <summary>How one limb stands away from its drawing. Poses add up.</summary>
record struct LimbPose(float X, float Y, float Turn, float Stretch, float Grow)
{
    public static LimbPose operator +(LimbPose a, LimbPose b) =>
        new(a.X + b.X, a.Y + b.Y, a.Turn + b.Turn, a.Stretch + b.Stretch, a.Grow + b.Grow);

    public static LimbPose operator *(LimbPose a, float k) => new(a.X * k, a.Y * k, a.Turn * k, a.Stretch * k, a.Grow * k);

    public readonly Matrix3x2 About(Vec2 pivot)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Turn));
        float width = (1 + Grow) * (1 - Stretch), height = (1 + Grow) * (1 + Stretch);
        var matrix = new Matrix3x2(cos * width, sin * width, -sin * height, cos * height, 0, 0);
        var shift = pivot - pivot.Transformed(matrix);
        matrix.Translation = new(shift.X + X, shift.Y + Y);
        return matrix;
    }
}

/// <summary>A movement of a body plan, as its file gives it. See docs/rigs.md.</summary>
sealed class Motion
{
    /// <summary>The moments of the keys, from 0 to the motion's length.</summary>
    public float[] Times { get; set; } = [0, 1];

    public Dictionary<string, float> Marks { get; set; } = [];

    /// <summary>Whether each creature shows the loop at a phase of its own, so that a crowd does not move as one.</summary>
    public bool Staggered { get; set; }

    public Dictionary<string, Track> Limbs { get; set; } = [];

    public float Length => Times[^1];

    /// <summary>The keys of one limb: one for each of the motion's times, or any other number, evenly spread.</summary>
    public sealed class Track
    {
        public float[] X { get; set; } = [];
        public float[] Y { get; set; } = [];
        public float[] Turn { get; set; } = [];
        public float[] Stretch { get; set; } = [];
        public float[] Grow { get; set; } = [];

        /// <summary>Seconds by which the limb follows the rest, in a loop.</summary>
        public float Lag { get; set; }

        /// <summary>How often the keys are run through in one pass.</summary>
        public int Repeat { get; set; } = 1;
    }

    public LimbPose Sample(Track? track, float time)
    {
        if (track is null) return default;
        if (track.Lag != 0 || track.Repeat != 1) time = Numbers.Wrap((time - track.Lag) * track.Repeat, Length);
        return new(At(track.X, time), At(track.Y, time), At(track.Turn, time), At(track.Stretch, time), At(track.Grow, time));
    }

    float At(float[] keys, float time)
    {
        if (keys.Length < 2) return keys is [var constant] ? constant : 0;
        var place = keys.Length == Times.Length ? PlaceAmongTimes(time) : time / Length * (keys.Length - 1);
        var index = Math.Min((int)place, keys.Length - 2);
        var share = place - index;
        return float.Lerp(keys[index], keys[index + 1], share * share * (3 - 2 * share));
    }

    float PlaceAmongTimes(float time)
    {
        var index = 0;
        while (index < Times.Length - 2 && time > Times[index + 1]) index++;
        return index + (time - Times[index]) / (Times[index + 1] - Times[index]);
    }
}
