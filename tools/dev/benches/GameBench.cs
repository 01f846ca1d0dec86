using System.Diagnostics;
using SkiaSharp;
using UIForm;

namespace SeventhThrone.Dev;

/// <summary>
/// The whole game as a player meets it, drawn in software at the smallest window: the launch, the busiest screens,
/// opening screens, a late save, the memory it holds and how fast the idle park runs without drawing.
/// </summary>
sealed class GameBench : IBench
{
    const int Width = 540, Height = 960;
    const int Frames = 120, RosterSize = 100;
    const float IdleSeconds = 60;
    const int IdlePlays = 5;

    public IEnumerable<Figure> Measure()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        return [.. Launch(canvas), .. Busy(canvas), Opening(canvas), LateSave(), Idle()];
    }

    /// <summary>From a new world to the drawn start screen, and on until its login can be pressed, by the wall clock.</summary>
    static Figure[] Launch(SKCanvas canvas)
    {
        var start = Stopwatch.GetTimestamp();
        using var game = Driver.Launch();
        Renderer.Draw(canvas, Width, Height);
        var picture = Stopwatch.GetElapsedTime(start).TotalSeconds;
        game.UntilLoaded();
        Renderer.Draw(canvas, Width, Height);
        var login = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return
        [
            new("Launch to the first picture, headless", picture, "s", AtMost: 1.5),
            new("Launch to the login ready", login, "s", AtMost: 3),
        ];
    }

    static Figure[] Busy(SKCanvas canvas)
    {
        using var park = Driver.Play("campaign-late");
        park.Wait(3);
        var parkRate = Rate(park, canvas);

        park.OpenMap();
        var mapRate = Rate(park, canvas);
        var resident = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024);

        using var roster = Driver.Play("park");
        for (var i = 0; i < RosterSize; i++) roster.AddMonster((MonsterType)(i % 4), city: 1 + i % 10);
        roster.Tap("Down/Monster").Until("Monsters").Wait(1);
        var scroll = roster["Monsters"].All<ScrollView>().First();
        var scrollRate = Rate(roster, canvas, frame => scroll.NormalizedPosition = (0, Math.Abs(frame % 120 - 60) / 60f));

        return
        [
            new("Frames a second in the late park (software drawing)", parkRate, "fps", AtLeast: 60),
            new("  on the map", mapRate, "fps", AtLeast: 60),
            new($"  scrolling {RosterSize} monsters", scrollRate, "fps", AtLeast: 60),
            new("Resident memory in the late game, map open", resident, "MB", AtMost: 400),
        ];
    }

    /// <summary>The slowest of the main screens, from the tap that opens it to its first drawn frame.</summary>
    static Figure Opening(SKCanvas canvas)
    {
        using var game = Driver.Play("household");
        string[][] screens = [["Down/Monster"], ["Down/Summoner"], ["Down/Challenge"], ["Down/Package"]];
        var worst = 0.0;
        var worstName = "";
        foreach (var taps in screens)
        {
            var time = Meter.Once(() =>
            {
                game.Tap(taps);
                Renderer.Draw(canvas, Width, Height);
            });
            if (time > worst) (worst, worstName) = (time, taps[^1]);
            game.Wait(2).Do(() => UI.CloseAll()).Wait(1);
        }
        return new($"Slowest screen from its tap to its first frame ({worstName})", worst, "ms", AtMost: 100);
    }

    /// <summary>The whole save of a player at the last city, written file included.</summary>
    static Figure LateSave()
    {
        using var game = Driver.Play("campaign-late");
        return new("Saving the late game, with the write", Meter.Milliseconds(() => game.Save(), runs: 40), "ms", AtMost: 10);
    }

    /// <summary>
    /// A minute of the idle park, stepped with no drawing, against the wall clock: the same minute in a new game each time,
    /// and the median of those plays. Each play does the same work, in some 40 ms. On a shared virtual machine a core
    /// runs for seconds at a time at one of a few speeds, up to 1.8 times apart, that change mid-play too (at the
    /// autosave above all), and old builds slow by as much as new: the five plays, a second in all, often fall in one
    /// speed, so two builds are compared alternated, many times, and by their fast plays as well as their medians.
    /// </summary>
    static Figure Idle()
    {
        var rates = new double[IdlePlays];
        for (var play = 0; play < IdlePlays; play++)
        {
            using var game = Driver.Play("envoys");
            game.Wait(3);
            rates[play] = IdleSeconds / (Meter.Once(() => game.Wait(IdleSeconds)) / 1000);
        }
        Array.Sort(rates);
        return new("The idle park headless, against real time", rates[IdlePlays / 2], "times", AtLeast: 200);
    }

    /// <summary>Frames a second from the median frame: its step, and its drawing.</summary>
    static double Rate(Driver game, SKCanvas canvas, Action<int>? each = null)
    {
        var frame = 0;
        var median = Meter.Milliseconds(() =>
        {
            each?.Invoke(frame++);
            game.Host.Step();
            Renderer.Draw(canvas, Width, Height);
        }, runs: Frames);
        return 1000 / median;
    }
}
