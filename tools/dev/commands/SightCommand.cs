using System.Diagnostics;
using System.Globalization;

namespace SeventhThrone.Dev;

sealed class SightCommand : ICommand
{
    public string Usage => "sight [KIND...] [--moments N] [--every SECONDS] [--width PIXELS] [--seed N] [--jobs N] [--frames DIR [--all]] [--why]";

    public string Summary =>
        "Plays every kind of battle and the park, and measures at many moments who can be seen: how much of each fighter, "
        + "resting figure and face shows, which numbers read, what lies on a trunk, who is lost, chips on chips and heaps of figures; "
        + "and at every frame, which figures go in front of each other and back within a second. Fails where a bound is not held.";

    /// <summary>Seconds of play that the moments cover unless they are counted.</summary>
    const float PlayedSeconds = 60;

    public bool Run(Arguments arguments)
    {
        var every = arguments.Option("--every") is { } text
            ? float.TryParse(text, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 ? seconds : throw new UsageException("--every needs seconds")
            : 0.5f;
        var moments = arguments.Option("--moments", (int)MathF.Ceiling(PlayedSeconds / every - 0.001f));
        var width = arguments.Option("--width", 270);
        if (width < 90) throw new UsageException("--width needs 90 pixels or more");
        // Another seed plays the same scenes to another history: the crowd walks and the blows fall otherwise.
        Driver.Seed = arguments.Option("--seed", Driver.Seed);
        var jobs = arguments.Option("--jobs", 3);
        var frames = arguments.Option("--frames");
        var why = arguments.Flag("--why");
        var all = arguments.Flag("--all");
        var scenes = Scene.All.Where(scene => arguments.Selects(scene.Name)).ToList();
        if (scenes.Count == 0) throw new UsageException($"no kind matches; the kinds are {string.Join(", ", Scene.All.Select(scene => scene.Name))}");
        if (frames is not null) Directory.CreateDirectory(frames);

        var clock = Stopwatch.StartNew();
        var watches = scenes.AsParallel().AsOrdered().WithDegreeOfParallelism(Math.Max(1, jobs))
            .Select(scene => Play(scene, moments, every, width, frames, all, why)).ToList();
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

    static (Watch Watch, string? Failure) Play(Scene scene, int moments, float every, int width, string? frames, bool all, bool why)
    {
        var watch = new Watch(scene, width) { Frames = frames, EveryFrame = all, Why = why };
        try
        {
            using var game = scene.Begin();
            for (var moment = 0; moment < moments; moment++)
            {
                watch.PlayOn(game, (moment + 1) * every);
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

    /// <summary>For each kind, what the figures and faces that did not show enough lost, and what covered the numbers that did not read.</summary>
    static void PrintWhy(List<Watch> watches)
    {
        foreach (var (what, losses) in new (string, Func<Watch, Watch.Losses>)[] { ("figures", watch => watch.Figures), ("faces", watch => watch.Faces) })
        {
            foreach (var (park, causes) in new[] { (false, Watch.BattleCauses), (true, Watch.ParkCauses) })
            {
                Console.WriteLine(park ? $"The park: what hidden {what} lose, as shares of them." : $"Battles: what hidden {what} lose, as shares of them.");
                Causes(watches.Where(watch => watch.Scene.IsPark == park).Select(watch => (watch.Scene.Name, losses(watch))), causes);
            }
            Console.WriteLine($"Battles: the effects that take most from hidden {what}, by name, as shares of them.");
            foreach (var watch in watches.Where(watch => !watch.Scene.IsPark && losses(watch).Count > 0))
            {
                var lost = losses(watch);
                var most = lost.Effects.Select(each => (Name: each.Key, Share: each.Value / lost.Count))
                    .Where(each => each.Share >= MentionedEffect).OrderByDescending(each => each.Share).Take(MostEffects);
                Console.WriteLine($"{watch.Scene.Name,-18}" + string.Join(", ", most.Select(each => $"{each.Name} {each.Share:0.#%}")));
            }
        }
        Console.WriteLine("What covers the numbers that do not read, as shares of their letters.");
        Causes(watches.Select(watch => (watch.Scene.Name, watch.Numbers)), Watch.NumberCauses, "unread");
    }

    static void Causes(IEnumerable<(string Kind, Watch.Losses Losses)> kinds, string[] causes, string counted = "hidden")
    {
        Console.WriteLine($"{"kind",-18}{counted,7}" + string.Concat(causes.Select(cause => $"{cause}".PadLeft(Column(cause)))));
        foreach (var (kind, losses) in kinds.Where(each => each.Losses.Count > 0))
        {
            Console.WriteLine($"{kind,-18}{losses.Count,7}"
                + string.Concat(causes.Select(cause => $"{losses.Shares.GetValueOrDefault(cause) / losses.Count:0%}".PadLeft(Column(cause)))));
        }
    }

    /// <summary>The effects named for a kind: no more than this many, and none that takes less.</summary>
    const int MostEffects = 5;
    const double MentionedEffect = 0.005;

    /// <summary>A cause's column: its name and a gap, and room for "100%".</summary>
    static int Column(string cause) => Math.Max(cause.Length, 4) + 2;

    static void Print(List<Watch> watches, float every)
    {
        Console.WriteLine($"Battles, every {every:0.##} s: for the worst placed party member and boss or hero, the share of the moments at which "
            + "all of him and his face show enough; the share of the numbers that read; moments at which a fault was seen; and, following "
            + "every frame, how often two whose drawings meet go in front of each other and back within a second, and change places "
            + "while one is drawn see-through.");
        Console.WriteLine($"{"kind",-18}{"moments",8}{"party 50%",11}{"boss 60%",10}{"face 60%",10}{"boss face 80%",15}{"numbers",9}"
            + $"{"under",7}{"on trunk",10}{"lost",6}{"chips",7}{"flips",7}{"see-through",13}");
        foreach (var watch in watches.Where(watch => !watch.Scene.IsPark))
        {
            Console.WriteLine($"{watch.Scene.Name,-18}{watch.Moments,8}{Percent(watch.WorstMember),11}{Percent(watch.WorstHeadliner),10}"
                + $"{Percent(watch.WorstMemberFace),10}{Percent(watch.WorstHeadlinerFace),15}{Percent(watch.NumbersReading),9}"
                + $"{watch.FacesUnderNumbers,7}{watch.OnTrunk,10}{watch.Lost,6}{watch.ChipsOverlap,7}{watch.Flipped,7}{watch.FadedWhileChanging,13}");
        }
        Console.WriteLine("The park: the share of the moments at which every resting envoy shows 80 % of itself; for the worst placed figure and "
            + "the king, the share at which their faces show enough; the share of the numbers that read; the share of the moments at "
            + "which no three or more figures stand heaped, one above another, those that have just met counting in part; moments passed over while a screen lay over the park; flips and changes of place drawn "
            + "see-through, as in the battles, of the frames up to each moment not passed over; and the share of the moments at which all of the "
            + "king that is on the screen, his axe and horns too, lies within the view's sides.");
        Console.WriteLine($"{"kind",-18}{"moments",8}{"resting 80%",13}{"face 60%",10}{"king 90%",10}{"numbers",9}{"no heap",9}{"covered",9}"
            + $"{"flips",7}{"see-through",13}{"king whole",12}");
        foreach (var watch in watches.Where(watch => watch.Scene.IsPark))
        {
            Console.WriteLine($"{watch.Scene.Name,-18}{watch.Moments,8}{Percent(Held(watch, watch.RestersHidden)),13}{Percent(watch.WorstParkFace),10}"
                + $"{Percent(watch.WorstKingFace),10}{Percent(watch.NumbersReading),9}{Percent(Held(watch, watch.Heaped)),9}{watch.Covered,9}"
                + $"{watch.Flipped,7}{watch.FadedWhileChanging,13}{Percent(watch.KingSeen == 0 ? null : watch.KingWhole / (float)watch.KingSeen),12}");
        }
    }

    static float? Held(Watch watch, float failed) => watch.Moments == 0 ? null : 1 - failed / (float)watch.Moments;

    /// <summary>Rounded down, so that a share just under a bound does not read as the bound.</summary>
    static string Percent(float? share) => share is { } value ? $"{MathF.Floor(value * 100)} %" : "-";
}
