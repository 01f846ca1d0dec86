using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace SeventhThrone.Desktop;

/// <summary>Runs a world in a window. Failures go to the log and the game plays on.</summary>
sealed partial class DesktopHost : IHost, IDisposable
{
    const string IconAddress = "Art/AppIcon";

    /// <summary>How long the window's size must rest before the pictures are rasterised for it.</summary>
    const double ResizeSettles = 0.25;

    /// <summary>SIGUSR1 on Linux, which has no name among the signals that every system knows.</summary>
    const PosixSignal UserSignal = (PosixSignal)10;

    readonly LogFile log;
    readonly GameWindow window;
    readonly World world;
    readonly Task<SKImage> icon;
    double resizingUntil;
    int? refusedRefreshes;

    /// <summary>Seconds spent on frames, not waiting for the next: what a frame costs, whatever the rate.</summary>
    double busy;

    volatile bool hasQuit, framesAsked;

    public DesktopHost(string dataFolder, LogFile log)
    {
        // The first drawing pays for starting the SVG reader, so that happens while the window opens.
        icon = Task.Run(() => Picture.Load(IconAddress).Raster(1));
        Precompiler.Start();
        DataFolder = dataFolder;
        this.log = log;
        window = new GameWindow();
        world = new World(this, Random.Shared.Next());
    }

    public string DataFolder { get; }
    public DateTime Now => DateTime.Now;
    public bool LoadsBehindFrames => true;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Builds the scene with <paramref name="start"/> and plays until the game quits or the window is closed.</summary>
    public void Run(Action start)
    {
        start();
        Action<SKCanvas, int, int> draw = Draw;
        world.Step(0);
        window.Present(draw);
        NoteFirstPicture();
        world.Guard(() => window.SetIcon(icon.GetAwaiter().GetResult()));
        using var speaker = new Speaker(world.Get<Mixer>());
        if (!speaker.IsOpen) log.Write(LogLevel.Warning, $"Playing without sound: {SDL_GetError()}");

        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var counted = OperatingSystem.IsLinux() ? PosixSignalRegistration.Create(UserSignal, AskFrames) : null;
        var pacer = new FramePacer();
        while (!hasQuit)
        {
            var seconds = pacer.NextFrame(world.TargetFrameRate);
            var working = Stopwatch.GetTimestamp();
            ReadEvents();
            if (world.RunsInBackground || window.HasFocus) world.Step(seconds);
            if (window.CanBeSeen) window.Present(draw);
            busy += Stopwatch.GetElapsedTime(working).TotalSeconds;
            if (framesAsked) NoteFrames();
        }
        log.Write(LogLevel.Info, $"Closed after {world.RealTime:0} s, at {world.Frame / world.RealTime:0} frames a second");
    }

    public void OpenWebPage(Uri address)
    {
        var isWebPage = address is { IsAbsoluteUri: true, Scheme: "http" or "https" };
        if (!isWebPage || !SDL_OpenURL(address.AbsoluteUri)) log.Write(LogLevel.Warning, $"Cannot open {address}");
    }

    public void SetTextInput(bool active) => window.SetTextInput(active);

    public void SetVerticalSync(int refreshes)
    {
        if (window.WaitForRefreshes(refreshes) || refreshes == refusedRefreshes) return;
        refusedRefreshes = refreshes;
        log.Write(LogLevel.Warning, $"The display cannot wait for {refreshes} refreshes a frame: {SDL_GetError()}");
    }

    public void KeepScreenAwake(bool awake)
    {
        if (!(awake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver())) log.Write(LogLevel.Warning, $"The screen's sleep cannot be changed: {SDL_GetError()}");
    }

    /// <summary>
    /// The window's pixels are made once, without extra samples, so any count above 0 asks for the smoothing that the
    /// drawing does by itself.
    /// </summary>
    public void SetAntiAliasing(int samples) => Renderer.Current.SmoothEdges = samples > 0;

    public void Write(LogLevel level, string line) => log.Write(level, line, keep: level != LogLevel.Info || world.LogEnabled);
    public void Report(Exception failure) => log.Report(failure);
    public void Quit() => hasQuit = true;

    /// <summary>The world goes first: what it holds of Skia must not outlive the window's context.</summary>
    public void Dispose()
    {
        world.Dispose();
        window.Dispose();
    }

    /// <summary>The first signal closes the game as the window's button would; a second ends it at once.</summary>
    void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !hasQuit;
        Quit();
    }

    /// <summary>Lets a bench time a scene of the running game by the frames logged at its two ends.</summary>
    void AskFrames(PosixSignalContext signal)
    {
        signal.Cancel = true;
        framesAsked = true;
    }

    void NoteFrames()
    {
        framesAsked = false;
        // The forms say which scene the frames belong to.
        var forms = string.Join(", ", (CoreHotFix.UI?.GetAll() ?? []).Select(form => form.GetType().Name));
        log.Write(LogLevel.Info, $"Frame {world.Frame} after {world.RealTime:0.000} s, {busy:0.000} s of them busy, showing {forms}");
    }

    void Draw(SKCanvas canvas, int width, int height)
    {
        try
        {
            Renderer.Draw(canvas, width, height, isResizing: world.RealTime < resizingUntil);
        }
        catch (Exception failure)
        {
            Report(failure);
        }
    }

    void NoteFirstPicture()
    {
        using var process = Process.GetCurrentProcess();
        var way = window.IsAccelerated ? "OpenGL" : "the processor";
        log.Write(LogLevel.Info, $"First picture after {(Now - process.StartTime).TotalSeconds:0.00} s, drawn by {way}");
    }
}
