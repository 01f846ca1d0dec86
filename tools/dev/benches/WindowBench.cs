using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using UIForm;

namespace SeventhThrone.Dev;

/// <summary>
/// The Release game, started cold in a window on a virtual display drawn by software OpenGL: its first picture, the
/// frames a second that it logs on closing, averaged over the launch and the title screen's scenes, and the frames of
/// the late park, the map and a hundred monsters scrolled by the wheel, each timed by the frame counts that the game
/// logs when asked. A frame's rate stops at the display's, so the work of a frame is timed too, and the map's is set
/// against the park's of the same run, which a busy machine slows alike. All in a window of the smallest size. Needs
/// xvfb-run and xdotool; without them there is no row.
/// </summary>
sealed partial class WindowBench : IBench
{
    const int Launches = 3, TitleSeconds = 20, SceneSeconds = 10, Width = 540, Height = 960;

    /// <summary>Until the title takes a click; a busy machine loads slowly.</summary>
    const int LoadingSeconds = 12;
    const string Crowd = "campaign-crowd";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public IEnumerable<Figure> Measure()
    {
        if (!OnPath("xvfb-run") || !OnPath("xdotool")) return [];
        var root = Root();
        Run("dotnet", ["build", Path.Combine(root, "src/desktop"), "-c", "Release", "-v", "quiet", "-clp:NoSummary"]);
        var game = Path.Combine(root, "artifacts/bin/SeventhThrone/release/SeventhThrone.dll");
        var runs = Enumerable.Range(0, Launches).Select(_ => Launch(game)).ToList();
        var seconds = runs.Select(run => run.FirstPicture).Order().ToList();
        var rates = runs.Select(run => run.Rate).Order().ToList();
        var (park, map, list) = Scenes(game);
        return
        [
            new("First picture in a window, software OpenGL, cold start", seconds[Launches / 2], "s", AtMost: 1.5),
            new($"  frames a second from launch to close, {TitleSeconds} s of it on the title at {Width}x{Height}", rates[Launches / 2], "fps", AtLeast: 59),
            new("  in the late park", park.Rate, "fps", AtLeast: 59),
            new("  on the map", map.Rate, "fps", AtLeast: 59),
            new("  scrolling 100 monsters with the wheel", list.Rate, "fps", AtLeast: 59),
            new("  work of a frame in the late park", park.Work, "ms"),
            new("  on the map", map.Work, "ms"),
            new("  the map's against the park's", map.Work / park.Work, "times", AtMost: 1),
        ];
    }

    /// <summary>
    /// The game's own count from the start of its process, which it logs with the first picture, and the rate of frames
    /// that it logs on closing.
    /// </summary>
    static (double FirstPicture, double Rate) Launch(string game)
    {
        var text = Play(game, null, $"sleep {TitleSeconds}");
        var (picture, closing) = (FirstPictureLine().Match(text), ClosingLine().Match(text));
        if (!picture.Success || !closing.Success) throw new InvalidOperationException($"The game did not run in order:\n{text}");
        return (Number(picture), Number(closing));
    }

    /// <summary>
    /// Frames a second and milliseconds of work a frame in each scene, reached by clicks at the points where a game
    /// played headless on the same save shows its buttons. Each scene is timed after it has settled.
    /// </summary>
    static ((double Rate, double Work) Park, (double Rate, double Work) Map, (double Rate, double Work) List) Scenes(string game)
    {
        var (entry, map, monsters, list) = Aim();
        const string Time = "sleep 2; kill -USR1 $game";
        var script = $"""
            {Point(Middle)}; sleep {LoadingSeconds}
            {string.Join("\n", entry.Select(point => Click(point) + "; sleep 5"))}
            {Time}; sleep {SceneSeconds}; kill -USR1 $game
            {Click(map)}; {Time}; sleep {SceneSeconds}; kill -USR1 $game
            {Click(monsters)}; {Point(list)}; {Time}
            for _ in $(seq 1 {SceneSeconds / 2}); do
              xdotool click --repeat 30 --delay 16 5; xdotool click --repeat 30 --delay 16 4
            done
            kill -USR1 $game
            """;
        var text = Play(game, Crowd, script);
        var marks = FrameLine().Matches(text).Select(mark => (Frame: Number(mark), Seconds: Number(mark, 2), Busy: Number(mark, 3), Top: mark.Groups[4].Value));
        var scenes = marks.Chunk(2).ToList();
        string[] tops = ["Tasks", "CitySelector", "Monsters"];
        if (scenes.Count != tops.Length || scenes.Zip(tops).Any(pair => pair.First.Length != 2 || pair.First.Any(end => end.Top != pair.Second)))
            throw new InvalidOperationException($"The game did not show the scenes in turn:\n{text}");
        var timed = scenes.Select(ends => (ends[1].Frame - ends[0].Frame) switch
        {
            var frames => (frames / (ends[1].Seconds - ends[0].Seconds), 1000 * (ends[1].Busy - ends[0].Busy) / frames),
        }).ToList();
        return (timed[0], timed[1], timed[2]);
    }

    /// <summary>
    /// Window points to click, in turn, to reach the park, and those of the map, the monsters and their list. The game
    /// is launched a day after its save, as the window's is, so that the same greetings come up to be closed.
    /// </summary>
    static (List<(int X, int Y)> Entry, (int X, int Y) Map, (int X, int Y) Monsters, (int X, int Y) List) Aim()
    {
        using var game = Driver.Launch(Crowd).MoveClock(TimeSpan.FromDays(1)).UntilLoaded();
        List<(int X, int Y)> entry = [];
        if (!LoginManager.Instance.Node.Get<Toggle>("Root/Submit").IsOn)
        {
            // The agreement comes first: until it is ticked, there is no logging in.
            entry.Add(At(game, "Start/Root/Submit"));
            game.Tap("Start/Root/Submit");
        }
        entry.Add(At(game, "Start/Root/Login"));
        game.Enter().Wait(3);
        foreach (var greeting in (string[])["LotsAwardTip/Close", "Attendance/Close"])
        {
            if (!game.CanTap(greeting)) continue;
            entry.Add(At(game, greeting));
            game.Tap(greeting).Wait(1);
        }
        var map = At(game, "Down/Challenge");
        game.OpenMap();
        var monsters = At(game, "Down/Monster");
        game.Tap("Down/Monster").Until("Monsters").Wait(1);
        var list = game["Monsters"].All<ScrollView>().First().Node;
        return (entry, map, monsters, At(game, list));
    }

    static (int X, int Y) At(Driver game, string target) => At(game, game[target]);

    /// <summary>The window pixel, from the upper left, over the node; the window shows the whole screen at its size.</summary>
    static (int X, int Y) At(Driver game, Node node) => Driver.Approach(node) switch
    {
        (var point, null) => ((int)(point.X * Width / Screen.Width), (int)((Screen.Height - point.Y) * Height / Screen.Height)),
        (_, var obstacle) => throw new InvalidOperationException($"{Target.PathOf(node)} {obstacle}"),
    };

    /// <summary>Where the pointer first comes into the window, away from anything that it could press.</summary>
    static readonly (int X, int Y) Middle = (Width / 2, Height / 3);

    static string Point((int X, int Y) point) => $"xdotool mousemove --window $window {point.X} {point.Y}";

    static string Click((int X, int Y) point) => $"{Point(point)} click 1";

    /// <summary>
    /// Starts the game on a fresh data folder, prepared with a stage if one is named, sizes its window once the first
    /// picture is up, runs <paramref name="scene"/> against it and closes it. Gives the log.
    /// </summary>
    static string Play(string game, string? stage, string scene)
    {
        var data = Directory.CreateTempSubdirectory("seventh-throne-window-").FullName;
        try
        {
            if (stage is not null) Stage.Write(stage, data);
            var log = Path.Combine(data, "game.log");
            // The display lives as long as the script: it starts the game, waits for the line and closes the game.
            var script = $"""
                dotnet "{game}" --data-dir "{data}" & game=$!
                for _ in $(seq 1 300); do grep -qs "First picture" "{log}" && break; sleep 0.2; done
                window=$(xdotool search --pid $game --name "^Seventh Throne$" | head -1)
                xdotool windowsize $window {Width} {Height}
                {scene}
                kill $game; wait $game
                """;
            Run("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script],
                ("LIBGL_ALWAYS_SOFTWARE", "1"), ("SDL_AUDIO_DRIVER", "dummy"));
            return File.Exists(log) ? File.ReadAllText(log) : "";
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static double Number(Match line, int group = 1) => double.Parse(line.Groups[group].Value, CultureInfo.InvariantCulture);

    static void Run(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (process.ExitCode != 0 && program == "dotnet") throw new InvalidOperationException($"{program} failed: {errors.Result}");
    }

    static bool OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Any(folder => File.Exists(Path.Combine(folder, program)));

    static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "dev"))) return folder.FullName;
        throw new InvalidOperationException("No repository around the tool");
    }

    [GeneratedRegex(@"First picture after ([0-9.]+) s")]
    private static partial Regex FirstPictureLine();

    [GeneratedRegex(@"Closed after [0-9]+ s, at ([0-9.]+) frames a second")]
    private static partial Regex ClosingLine();

    [GeneratedRegex(@"Frame ([0-9]+) after ([0-9.]+) s, ([0-9.]+) s of them busy, showing .*?(\w+)$", RegexOptions.Multiline)]
    private static partial Regex FrameLine();
}
