namespace SeventhThrone.Engine;

/// <summary>The three times of the running world: scaled game time, real time and the wall clock.</summary>
public static class Clock
{
    /// <summary>Scaled seconds of this frame; never 0 while <see cref="Scale"/> is above 0.</summary>
    public static float Delta => World.Current.Delta;

    public static float RealDelta => World.Current.RealDelta;

    /// <summary>Scaled seconds since the start.</summary>
    public static double Time => World.Current.Time;

    /// <summary>Real seconds since the start, stalls included.</summary>
    public static double RealTime => World.Current.RealTime;

    public static long Frame => World.Current.Frame;
    public static DateTime Now => World.Current.Host.Now;

    public static float Scale
    {
        get => World.Current.TimeScale;
        set => World.Current.TimeScale = value;
    }
}
