using System.Diagnostics;
using System.Globalization;

namespace SeventhThrone.Dev;

sealed class SightCommand : ICommand
{
    public string Usage => "sight [KIND...] [--moments N] [--every SECONDS] [--width PIXELS] [--jobs N] [--frames DIR] [--why]";

    public string Summary =>
        "Plays every kind of battle and the park, and measures at many moments who can be seen: how much of each fighter and "
        + "resting figure shows, what lies on a trunk, who is lost, chips on chips and figures in a column. Fails where a bound is not held.";

    public bool Run(Arguments arguments)
    {
        var moments = arguments.Option("--moments", 40);
        var every = arguments.Option("--every") is { } text
            ? float.TryParse(text, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 ? seconds : throw new UsageException("--every needs seconds")
            : 0.5f;
        var width = arguments.Option("--width", 270);
        if (width < 90) throw new UsageException("--width needs 90 pixels or more");
        var jobs = arguments.Option("--jobs", 3);
        var frames = arguments.Option("--frames");
        var why = arguments.Flag("--why");
        var scenes = Scene.All.Where(scene => arguments.Selects(scene.Name)).ToList();
        if (scenes.Count == 0) throw new UsageException($"no kind matches; the kinds are {string.Join(", ", Scene.All.Select(scene => scene.Name))}");
        if (frames is not null) Directory.CreateDirectory(frames);

        var clock = Stopwatch.StartNew();
        var watches = scenes.AsParallel().AsOrdered().WithDegreeOfParallelism(Math.Max(1, jobs))
            .Select(scene => Play(scene, moments, every, width, frames, why)).ToList();
        var problems = new List<string>();
        foreach (var (watch, failure) in watches)
        {
            if (failure is not null) problems.Add($"{watch.Scene.Name}: {failure}");
            else if (watch.Moments == 0) problems.Add($"{watch.Scene.Name}: no moment was looked at");
            problems.AddRange(watch.Broken());
        }
        Print(watches.Select(pair => pair.Watch).ToList(), every);
        if (why) PrintWhy(watches.Select(pair => pair.Watch).ToList());
        foreach (var line in watches.SelectMany(pair => pair.Watch.Told)) Console.WriteLine(line);
        var total = watches.Sum(pair => pair.Watch.Moments);
        return Failures.Print(problems, $"{total} moments of {scenes.Count} {(scenes.Count == 1 ? "kind" : "kinds")} at {width} pixels in {clock.Elapsed.TotalSeconds:0} s");
    }

    static (Watch Watch, string? Failure) Play(Scene scene, int moments, float every, int width, string? frames, bool why)
    {
        var watch = new Watch(scene, width) { Frames = frames, Why = why };
        try
        {
            using var game = scene.Begin();
            for (var moment = 0; moment < moments; moment++)
            {
                watch.PlayOn(game, every);
                if (!scene.IsPark && Game.GameData.m_state is GameState.GameEnd or GameState.RogueLike or GameState.Invalid) break;
                watch.Look((moment + 1) * every);
            }
            return (watch, null);
        }
        catch (Exception failure)
        {
            return (watch, Failures.Describe(failure));
        }
    }

    /// <summary>For each kind, what the figures that did not show enough lost their shares to, on average.</summary>
    static void PrintWhy(List<Watch> watches)
    {
        foreach (var (park, causes) in new[] { (false, Watch.BattleCauses), (true, Watch.ParkCauses) })
        {
            Console.WriteLine(park ? "The park: what hidden resting figures lose, as shares of their figures." : "Battles: what hidden fighters lose, as shares of their figures.");
            Console.WriteLine($"{"kind",-18}{"hidden",7}" + string.Concat(causes.Select(cause => $"{cause}".PadLeft(Column(cause)))));
            foreach (var watch in watches.Where(watch => watch.Scene.IsPark == park && watch.BlamedFigures > 0))
            {
                Console.WriteLine($"{watch.Scene.Name,-18}{watch.BlamedFigures,7}"
                    + string.Concat(causes.Select(cause => $"{watch.Blamed.GetValueOrDefault(cause) / watch.BlamedFigures:0%}".PadLeft(Column(cause)))));
            }
        }
        Console.WriteLine("Battles: the effects that take most, by name, as shares of the hidden fighters' figures.");
        foreach (var watch in watches.Where(watch => !watch.Scene.IsPark && watch.BlamedFigures > 0))
        {
            var most = watch.BlamedEffects.Select(each => (Name: each.Key, Share: each.Value / watch.BlamedFigures))
                .Where(each => each.Share >= MentionedEffect).OrderByDescending(each => each.Share).Take(MostEffects);
            Console.WriteLine($"{watch.Scene.Name,-18}" + string.Join(", ", most.Select(each => $"{each.Name} {each.Share:0.#%}")));
        }
    }

    /// <summary>The effects named for a kind: no more than this many, and none that takes less.</summary>
    const int MostEffects = 5;
    const double MentionedEffect = 0.005;

    /// <summary>A cause's column: its name and a gap, and room for "100%".</summary>
    static int Column(string cause) => Math.Max(cause.Length, 4) + 2;

    static void Print(List<Watch> watches, float every)
    {
        Console.WriteLine($"Battles: the share of the moments at which the worst placed one shows enough of itself; moments at which a fault was seen. Every {every:0.##} s.");
        Console.WriteLine($"{"kind",-18}{"moments",8}{"party 50%",11}{"boss 60%",10}{"on trunk",10}{"lost",6}{"chips",7}");
        foreach (var watch in watches.Where(watch => !watch.Scene.IsPark))
        {
            Console.WriteLine($"{watch.Scene.Name,-18}{watch.Moments,8}{Percent(watch.WorstMember),11}{Percent(watch.WorstHeadliner),10}"
                + $"{watch.OnTrunk,10}{watch.Lost,6}{watch.ChipsOverlap,7}");
        }
        Console.WriteLine("The park: the share of the moments at which every resting figure shows 80 % of itself, and at which no three stand "
            + "in a column; moments passed over while a screen lay over the park.");
        Console.WriteLine($"{"kind",-18}{"moments",8}{"resting 80%",13}{"no column",11}{"covered",9}");
        foreach (var watch in watches.Where(watch => watch.Scene.IsPark))
        {
            Console.WriteLine($"{watch.Scene.Name,-18}{watch.Moments,8}{Percent(Held(watch, watch.RestersHidden)),13}{Percent(Held(watch, watch.Columns)),11}{watch.Covered,9}");
        }
    }

    static float? Held(Watch watch, int failed) => watch.Moments == 0 ? null : 1 - failed / (float)watch.Moments;

    static string Percent(float? share) => share is { } value ? $"{value * 100:0} %" : "-";
}
