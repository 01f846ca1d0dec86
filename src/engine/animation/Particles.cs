namespace SeventhThrone.Engine;

/// <summary>
/// Throws pictures about, starting anew whenever it is enabled. Lengths are world units, also inside a canvas, where one
/// is a hundred canvas units. A pair of numbers is a range that each particle draws from; a list is a course over its life.
/// </summary>
public sealed partial class Particles : Visual
{
    double startedAt, stoppedAfter;
    int seed;

    [Main] public Picture? Picture { get; set; }

    /// <summary>How many leave at once at the start.</summary>
    public int Burst { get; set; }

    /// <summary>How many leave in a second.</summary>
    public float Rate { get; set; }

    public float Delay { get; set; }

    /// <summary>Seconds for which the rate holds; without it, for ever.</summary>
    public float Duration { get; set; } = float.PositiveInfinity;

    /// <summary>Starts as if it had been running for long.</summary>
    public bool Prewarm { get; set; }

    public Vec2 Life { get; set; } = Vec2.One;

    /// <summary>The size of the rectangle in which particles are born.</summary>
    public Vec2 Area { get; set; }

    /// <summary>How far out in its own direction a particle is born. With a negative speed, it is drawn in from there.</summary>
    public Vec2 Radius { get; set; }

    /// <summary>The middle of the fan, in degrees; 90 is up.</summary>
    public float Direction { get; set; } = 90;

    /// <summary>The width of the fan, in degrees.</summary>
    public float Spread { get; set; } = 360;

    public Vec2 Speed { get; set; }

    /// <summary>How fast the speed dies away; a particle gets as far as its speed divided by this.</summary>
    public float Drag { get; set; }

    /// <summary>Pulls down the world's y axis however the node is turned; a negative one lifts.</summary>
    public float Gravity { get; set; }

    /// <summary>How far a particle swings from side to side.</summary>
    public float Flutter { get; set; }

    /// <summary>Times the picture's own size.</summary>
    public Vec2 Size { get; set; } = Vec2.One;

    public Vec2 Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Vec2 Spin { get; set; }

    /// <summary>Turns the picture's top the way the particle was thrown.</summary>
    public bool Align { get; set; }

    public float[] Grow { get; set; } = [1];
    public float[] Fade { get; set; } = [1, 1, 1, 0];
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Each particle takes one of these for its whole life.</summary>
    public Color[] Mix { get; set; } = [Color.White];

    public bool Additive { get; set; }

    /// <summary>Particles stay behind when the node moves on.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Ignores the time scale.</summary>
    public bool RealTime { get; set; }

    /// <summary>Switching it off lets the living particles run out; switching it on starts anew.</summary>
    [Transient]
    public bool Emitting
    {
        get => double.IsPositiveInfinity(stoppedAfter);
        set
        {
            if (value && !Emitting) Play();
            else if (!value) Stop();
        }
    }

    double Now => RealTime ? Node.World.RealTime : Node.World.Time;
    double Age => Now - startedAt - Delay + (Prewarm ? Life.Y : 0);

    public void Play()
    {
        (startedAt, stoppedAfter, seed) = (Now, double.PositiveInfinity, Scatter.Seed());
        lastDrawn = null;
    }

    public void Stop() => stoppedAfter = Math.Min(stoppedAfter, Age);

    protected override void OnEnable() => Play();
}
