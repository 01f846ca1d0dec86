using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SeventhThrone.Dev;

/// <summary>
/// The Release game, started cold in a window on a virtual display drawn by software OpenGL: its first picture, and
/// the frames a second that it logs on closing, averaged over the launch and the title screen's scenes in a window
/// of the smallest size. Needs xvfb-run and xdotool; without them there is no row.
/// </summary>
sealed partial class WindowBench : IBench
{
    const int Launches = 3, TitleSeconds = 20, Width = 540, Height = 960;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public IEnumerable<Figure> Measure()
    {
        if (!OnPath("xvfb-run") || !OnPath("xdotool")) return [];
        var root = Root();
        Run("dotnet", ["build", Path.Combine(root, "src/desktop"), "-c", "Release", "-v", "quiet", "-clp:NoSummary"]);
        var game = Path.Combine(root, "artifacts/bin/SeventhThrone/release/SeventhThrone.dll");
        var runs = Enumerable.Range(0, Launches).Select(_ => Launch(game)).ToList();
        var seconds = runs.Select(run => run.FirstPicture).Order().ToList();
        var rates = runs.Select(run => run.Rate).Order().ToList();
        return
        [
            new("First picture in a window, software OpenGL, cold start", seconds[Launches / 2], "s", AtMost: 1.5),
            new($"  frames a second from launch to close, {TitleSeconds} s of it on the title at {Width}x{Height}", rates[Launches / 2], "fps", AtLeast: 59),
        ];
    }

    /// <summary>
    /// The game's own count from the start of its process, which it logs with the first picture, and the rate of frames
    /// that it logs on closing.
    /// </summary>
    static (double FirstPicture, double Rate) Launch(string game)
    {
        var data = Directory.CreateTempSubdirectory("seventh-throne-window-").FullName;
        try
        {
            var log = Path.Combine(data, "game.log");
            // The display lives as long as the script: it starts the game, waits for the line and closes the game.
            var script = $"""
                dotnet "{game}" --data-dir "{data}" & game=$!
                for _ in $(seq 1 300); do grep -qs "First picture" "{log}" && break; sleep 0.2; done
                xdotool search --name "^Seventh Throne$" windowsize %@ {Width} {Height}
                sleep {TitleSeconds}; kill $game; wait $game
                """;
            Run("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script],
                ("LIBGL_ALWAYS_SOFTWARE", "1"), ("SDL_AUDIO_DRIVER", "dummy"));
            var text = File.Exists(log) ? File.ReadAllText(log) : "";
            var (picture, closing) = (FirstPictureLine().Match(text), ClosingLine().Match(text));
            if (!picture.Success || !closing.Success) throw new InvalidOperationException($"The game did not run in order:\n{text}");
            return (Number(picture), Number(closing));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static double Number(Match line) => double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);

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
}
