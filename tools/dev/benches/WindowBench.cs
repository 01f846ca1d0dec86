using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace SeventhThrone.Dev;

/// <summary>
/// The Release game, started cold in a window on a virtual display drawn in software, until its first picture.
/// Needs xvfb-run; without it there is no row.
/// </summary>
sealed partial class WindowBench : IBench
{
    const int Launches = 3;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public IEnumerable<Figure> Measure()
    {
        if (!OnPath("xvfb-run")) return [];
        var root = Root();
        Run("dotnet", ["build", Path.Combine(root, "src/desktop"), "-c", "Release", "-v", "quiet", "-clp:NoSummary"]);
        var game = Path.Combine(root, "artifacts/bin/SeventhThrone/release/SeventhThrone.dll");
        var seconds = Enumerable.Range(0, Launches).Select(_ => FirstPicture(game)).Order().ToList();
        return [new("First picture in a window, software drawing, cold start", seconds[Launches / 2], "s", AtMost: 1.5)];
    }

    /// <summary>The game's own count from the start of its process, which it logs with the first picture.</summary>
    static double FirstPicture(string game)
    {
        var data = Directory.CreateTempSubdirectory("seventh-throne-window-").FullName;
        try
        {
            var log = Path.Combine(data, "game.log");
            // The display lives as long as the script: it starts the game, waits for the line and closes the game.
            var script = $"""
                dotnet "{game}" --data-dir "{data}" & game=$!
                for _ in $(seq 1 300); do grep -qs "First picture" "{log}" && break; sleep 0.2; done
                kill $game; wait $game
                """;
            Run("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script],
                ("LIBGL_ALWAYS_SOFTWARE", "1"), ("SDL_AUDIO_DRIVER", "dummy"));
            var line = File.Exists(log) ? FirstPictureLine().Match(File.ReadAllText(log)) : Match.Empty;
            if (!line.Success) throw new InvalidOperationException($"The game drew nothing; see {log}");
            return double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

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
}
