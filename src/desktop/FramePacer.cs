using System.Diagnostics;

namespace SeventhThrone.Desktop;

/// <summary>Keeps frames to a steady beat, where waiting for the display has not done so already.</summary>
sealed class FramePacer
{
    /// <summary>Holds a game that asks for no limit to something that spares the battery.</summary>
    const int HighestRate = 240;

    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan lastFrame, due;

    /// <summary>Sleeps until the next frame is due and gives the seconds since the last.</summary>
    public float NextFrame(int rate)
    {
        var interval = TimeSpan.FromSeconds(1.0 / (rate > 0 ? rate : HighestRate));
        due += interval;
        var early = due - clock.Elapsed;
        if (early > TimeSpan.Zero) SDL_DelayNS((ulong)early.TotalNanoseconds);
        else if (-early > interval) due = clock.Elapsed;
        var previous = lastFrame;
        lastFrame = clock.Elapsed;
        return (float)(lastFrame - previous).TotalSeconds;
    }
}
