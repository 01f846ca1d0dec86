namespace SeventhThrone.Engine;

/// <summary>The host of tests and tools: a stepped clock, no window, and no tolerance for failures.</summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    readonly List<Exception> failures = [];
    readonly bool ownsDataFolder;

    /// <summary>Without a data folder the host makes a temporary one and removes it when disposed.</summary>
    public HeadlessHost(int seed = 1, string? dataFolder = null)
    {
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("seventh-throne-").FullName;
        Directory.CreateDirectory(DataFolder);
        World = new World(this, seed);
    }

    public World World { get; private set; }
    public string DataFolder { get; }
    public DateTime Now { get; set; } = new(2030, 1, 9, 12, 0, 0, DateTimeKind.Local);
    public string Clipboard { get; set; } = "";
    public string Locale { get; set; } = "en";
    public float FrameTime { get; set; } = 1f / 60;
    public bool HasQuit { get; private set; }
    public List<Uri> OpenedPages { get; } = [];

    /// <summary>Off, so that a run repeats exactly; on, frames go on while content is read, as in the window.</summary>
    public bool LoadsBehindFrames { get; set; }

    /// <summary>What the game last asked of the display. Nothing is shown, so the host only keeps it.</summary>
    public (int VerticalSync, bool KeepsScreenAwake, int AntiAliasing) Display { get; private set; }

    public List<(LogLevel Level, string Line)> LogLines { get; } = [];

    /// <summary>Runs frames, and throws what any of them reported.</summary>
    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Now += TimeSpan.FromSeconds(FrameTime);
            World.Step(FrameTime);
            ThrowFailures();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; the limit is in seconds of the stepped clock.</summary>
    public void RunUntil(Func<bool> condition, float limit = 30, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = (int)(limit / FrameTime); !condition(); frames--)
        {
            if (frames <= 0) throw new TimeoutException($"Waited {limit} s for {what}");
            Step();
        }
    }

    public T Finish<T>(Routine<T> routine, float limit = 30)
    {
        Finish((Routine)routine, limit);
        return routine.Result;
    }

    /// <summary>Runs frames until the routine has ended, and throws what it threw.</summary>
    public void Finish(Routine routine, float limit = 30)
    {
        routine.Observe();
        RunUntil(() => routine.IsDone, limit);
        routine.GetAwaiter().GetResult();
    }

    /// <summary>Ends the world as closing the window would and begins an empty one on the same data folder and clock.</summary>
    public void Restart()
    {
        var seed = World.Random.Next();
        World.Dispose();
        HasQuit = false;
        World = new World(this, seed);
    }

    public void Dispose()
    {
        World.Dispose();
        if (ownsDataFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }

    void ThrowFailures()
    {
        if (failures.Count == 0) return;
        var all = new AggregateException(failures);
        failures.Clear();
        throw all;
    }

    void IHost.OpenWebPage(Uri address) => OpenedPages.Add(address);
    void IHost.SetTextInput(bool active) { }
    void IHost.SetVerticalSync(int refreshes) => Display = Display with { VerticalSync = refreshes };
    void IHost.KeepScreenAwake(bool awake) => Display = Display with { KeepsScreenAwake = awake };
    void IHost.SetAntiAliasing(int samples) => Display = Display with { AntiAliasing = samples };
    void IHost.Write(LogLevel level, string line) => LogLines.Add((level, line));
    void IHost.Report(Exception failure) => failures.Add(failure);
    void IHost.Quit() => HasQuit = true;
}
