namespace SeventhThrone.Engine;

/// <summary>A small endless motion for decoration, each object in a phase of its own: <c>bob: 0.1</c>.</summary>
public abstract class Fidget(float period) : Component
{
    double offset;

    /// <summary>Seconds of one cycle.</summary>
    public float Period { get; set; } = period;

    /// <summary>Where in its cycle the motion is when it is enabled, from 0 to 1; random when left out.</summary>
    public float? Phase { get; set; }

    /// <summary>Ignores the time scale.</summary>
    public bool RealTime { get; set; }

    private protected float Delta => RealTime ? Node.World.RealDelta : Node.World.Delta;
    private protected float Cycle => (float)Fraction(offset + Cycles);
    private protected float Wave => float.SinPi(2 * Cycle);

    double Cycles => (RealTime ? Node.World.RealTime : Node.World.Time) / Period;

    protected override void OnEnable() => offset = 1 + (Phase ?? Scatter.Between(0, 1)) - Fraction(Cycles);

    /// <summary>
    /// What is left of the number past its last whole one, as <c>% 1</c> gives it to the last bit, without its division:
    /// every fidget asks for it every frame.
    /// </summary>
    internal static double Fraction(double cycles) => cycles > 0 ? cycles - Math.Floor(cycles) : cycles % 1;
}

/// <summary>A fidget about a resting value. Whatever somebody else sets meanwhile becomes the new rest.</summary>
public abstract class Fidget<T>(float period) : Fidget(period) where T : struct, IEquatable<T>
{
    T rest;
    T? written;

    private protected abstract T Value { get; set; }

    private protected abstract T Around(T rest);

    protected internal override void OnLateUpdate()
    {
        // Read once: every fidget of the scene passes here every frame.
        var value = Value;
        if (!IsAsWritten(value)) rest = value;
        written = Value = Around(rest);
    }

    protected override void OnDisable()
    {
        if (IsAsWritten(Value)) Value = rest;
        written = null;
    }

    bool IsAsWritten(T value) => written is { } was && was.Equals(value);
}

/// <summary>Floats up and down by this many of the parent's units.</summary>
public sealed class Bob() : Fidget<float>(period: 1.6f)
{
    [Main] public float Amount { get; set; } = 0.1f;

    private protected override float Value
    {
        get => Node.AnchoredPosition.Y;
        set => Node.AnchoredPosition = (Node.AnchoredPosition.X, value);
    }

    private protected override float Around(float rest) => rest + Amount * Wave;
}

/// <summary>
/// Wanders left and right by this many of the parent's units, or with <see cref="Wrap"/> passes by again and again.
/// </summary>
public sealed class Drift() : Fidget<float>(period: 12)
{
    [Main] public float Amount { get; set; } = 0.5f;

    /// <summary>Goes one way only, from minus the amount to the amount.</summary>
    public bool Wrap { get; set; }

    private protected override float Value
    {
        get => Node.AnchoredPosition.X;
        set => Node.AnchoredPosition = (value, Node.AnchoredPosition.Y);
    }

    private protected override float Around(float rest) => rest + Amount * (Wrap ? 2 * Cycle - 1 : Wave);
}

/// <summary>Grows and shrinks by this share of its size, in all directions or as [x, y].</summary>
public sealed class Pulse() : Fidget<Vec2>(period: 1.2f)
{
    [Main] public Vec2 Amount { get; set; } = (0.06f, 0.06f);

    private protected override Vec2 Value { get => Node.Scale; set => Node.Scale = value; }

    private protected override Vec2 Around(Vec2 rest) => rest * (Vec2.One + Amount * Wave);
}

/// <summary>Rocks by this many degrees to either side.</summary>
public sealed class Sway() : Fidget<float>(period: 2)
{
    [Main] public float Amount { get; set; } = 5;

    private protected override float Value { get => Node.Rotation; set => Node.Rotation = value; }

    private protected override float Around(float rest) => rest + Amount * Wave;
}

/// <summary>Dims unevenly, like a flame, by up to this share of its opacity.</summary>
public sealed class Flicker() : Fidget<float>(period: 1.5f)
{
    [Main] public float Amount { get; set; } = 0.35f;

    private protected override float Value { get => Node.Opacity; set => Node.Opacity = value; }

    private protected override float Around(float rest) =>
        rest * (1 - Amount * (2 + float.SinPi(6 * Cycle) + float.SinPi(14 * Cycle)) / 4);
}

/// <summary>Turns by this many degrees a second, anticlockwise, from the angle that it has.</summary>
public sealed class Spin() : Fidget(period: 1)
{
    [Main] public float Speed { get; set; } = 30;

    protected internal override void OnLateUpdate() => Node.Rotation = (Node.Rotation + Speed * Delta) % 360;
}

/// <summary>Keeps its node standing straight in the world, however it or its parents are aimed.</summary>
public sealed class Upright : Component
{
    protected internal override void OnLateUpdate() => Stand();

    /// <summary>Stands it up now, for one that looks at how it is drawn before its own turn comes in the frame.</summary>
    public void Stand() => Node.Up = Vec2.Up;
}
