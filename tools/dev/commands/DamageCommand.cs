using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace SeventhThrone.Dev;

/// <summary>
/// Damages a prepared save in every way that a disk, a crash or a meddler might, launches the game on each copy as a player
/// would, and counts what became of them. It judges nothing: the counts are for reading.
/// </summary>
sealed class DamageCommand : ICommand
{
    const string BatchFlag = "--batch";

    /// <summary>A whole launch and a tenth of play take under half a second.</summary>
    static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(5);

    /// <summary>A launch holds some 40 MB.</summary>
    const long MemoryLimit = 300L << 20;

    /// <summary>Where the runtime itself stops a copy that takes its memory faster than it can be watched.</summary>
    const long HardMemoryLimit = 1L << 30;

    /// <summary>The most copies loaded by one process. The first launch in a process costs as much as twenty more.</summary>
    const int LargestBatch = 50, SmallestBatch = 10;

    public string Usage => "damage [--stage NAME] [--count N] [--seed N] [--jobs N] [--copy N]";

    public string Summary => "Makes N damaged copies of a prepared save (its header, its gzip, and the records inside), launches "
        + "the game on each with a time and memory limit, and counts what became of them by kind; --copy N plays one alone.";

    public bool Run(Arguments arguments)
    {
        var seed = arguments.Option("--seed", 1);
        if (arguments.Option(BatchFlag) is { } work)
        {
            return RunBatch(new Workshop(work), seed, arguments.Option("--from", 0), arguments.Option("--to", 0));
        }
        var stage = arguments.Option("--stage") ?? "campaign-late";
        var count = arguments.Option("--count", 300);
        var jobs = Math.Max(1, arguments.Option("--jobs", Math.Clamp(Environment.ProcessorCount / 3, 1, 6)));
        var single = arguments.Option("--copy", -1);
        if (arguments.Rest.Count > 0) throw new UsageException($"{arguments.Rest[0]} is no option of this command");

        var workshop = Workshop.Prepare(stage);
        if (single >= 0) return PlayOne(workshop, seed, single);
        try
        {
            return RunAll(workshop, stage, seed, count, jobs);
        }
        finally
        {
            Directory.Delete(workshop.Folder, recursive: true);
        }
    }

    /// <summary>A copy's kind, and whether a good backup lies beside it: each kind is met with one and without.</summary>
    static (SaveDamage Kind, bool WithBackup) Plan(int copy) =>
        (SaveDamage.All[copy % SaveDamage.All.Length], copy / SaveDamage.All.Length % 2 == 0);

    static Damaged Make(GoodSave good, int seed, int copy) =>
        Plan(copy).Kind.Make(good, new Random(unchecked(seed * 1_000_003 + copy)));

    /// <summary>Leaves the copy in its data folder and plays it here, so that a failure shows in full.</summary>
    static bool PlayOne(Workshop workshop, int seed, int copy)
    {
        var damaged = Make(workshop.Good, seed, copy);
        File.WriteAllBytes(Trial.MainIn(workshop.Template), damaged.File);
        if (Plan(copy).WithBackup) File.WriteAllBytes(Trial.BackupIn(workshop.Template), workshop.Good.File);
        Console.WriteLine($"copy {copy}, {Plan(copy).Kind.Title}: {damaged.What}\ndata folder: {workshop.Template}");
        using var game = Driver.Launch(dataFolder: workshop.Template, now: workshop.SavedAt).Enter().Wait(Trial.PlaySeconds);
        var load = Game.load.success ? "succeeded" : "failed";
        Console.WriteLine(game.Sees("LoadErrorTips") ? "refused, with the notice" : $"played, the load {load}");
        return true;
    }

    /// <summary>The child: loads its share of the copies one after another, saying when each begins and how it ended.</summary>
    static bool RunBatch(Workshop workshop, int seed, int from, int to)
    {
        var trial = new Trial(workshop.Template, workshop.SavedAt, workshop.Good.File, workshop.Copies);
        var output = TextWriter.Synchronized(Console.Out);
        if (trial.Control() is { Outcome: not Outcome.Loaded } control)
        {
            output.WriteLine($"control\t{control.Outcome}\t{control.Detail}");
            return false;
        }
        var current = -1;
        var watchdog = new Watchdog(TimeLimit, MemoryLimit, result => Say(output, current, result));
        for (var copy = from; copy < to; copy++)
        {
            current = copy;
            output.WriteLine($"begin\t{copy}");
            output.Flush();
            var damaged = Make(workshop.Good, seed, copy);
            var result = watchdog.Over(() => trial.Run(damaged.File, Plan(copy).WithBackup));
            Say(output, copy, result);
        }
        return true;
    }

    static void Say(TextWriter output, int copy, Result result)
    {
        output.WriteLine($"end\t{copy}\t{result.Outcome}\t{(result.BackupLost ? 1 : 0)}\t{result.Detail}");
        output.Flush();
    }

    static bool RunAll(Workshop workshop, string stage, int seed, int count, int jobs)
    {
        // A few batches a process, so that none is left with the last long one.
        var size = Math.Clamp(count / (3 * jobs), SmallestBatch, LargestBatch);
        var batches = new ConcurrentQueue<(int From, int To)>(Enumerable.Range(0, (count + size - 1) / size)
            .Select(i => (i * size, Math.Min(count, (i + 1) * size))));
        var tally = new Tally(workshop.Good, seed);
        var watch = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, jobs).Select(_ => new Thread(() =>
        {
            while (tally.Problems.IsEmpty && batches.TryDequeue(out var batch)) RunChildren(workshop, seed, batch, tally);
        })).ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());
        foreach (var problem in tally.Problems) Console.Error.WriteLine(problem);
        if (!tally.Problems.IsEmpty) return false;
        tally.Print($"{count} damaged copies of {stage}, seed {seed}, in {watch.Elapsed.TotalSeconds:0} s on {jobs} processes");
        return true;
    }

    /// <summary>Runs a child on the batch, and another on what is left whenever one is ended by its watchdog or dies.</summary>
    static void RunChildren(Workshop workshop, int seed, (int From, int To) batch, Tally tally)
    {
        for (var next = batch.From; next < batch.To && tally.Problems.IsEmpty;)
        {
            using var child = StartChild(workshop, seed, next, batch.To);
            var errors = new ConcurrentQueue<string>();
            child.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text) errors.Enqueue(text);
            };
            child.BeginErrorReadLine();
            int? begun = null;
            var progressed = false;
            while (ReadLine(child) is { } line)
            {
                progressed = true;
                var said = line.Split('\t');
                var copy = said.Length > 1 && int.TryParse(said[1], CultureInfo.InvariantCulture, out var number) ? number : -1;
                switch (said[0])
                {
                    case "begin":
                        begun = copy;
                        break;
                    case "end":
                        tally.Record(copy, new(Enum.Parse<Outcome>(said[2]), said[3] == "1", said[4]));
                        (begun, next) = (null, copy + 1);
                        break;
                    case "control":
                        tally.Problems.Add($"The undamaged save did not load: {said[1]}, {said[2]}");
                        break;
                }
            }
            child.WaitForExit();
            if (begun is { } died)
            {
                tally.Record(died, new(Outcome.Threw, false, $"the process died, exit code {child.ExitCode}: {Last(errors)}"));
                next = died + 1;
            }
            else if (!progressed && tally.Problems.IsEmpty)
            {
                tally.Problems.Add($"A loading process failed, exit code {child.ExitCode}:\n{string.Join('\n', errors)}");
            }
        }
    }

    static Process StartChild(Workshop workshop, int seed, int from, int to)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DOTNET_GCHeapHardLimit"] = HardMemoryLimit.ToString("X", CultureInfo.InvariantCulture);
        string[] words = ["damage", BatchFlag, workshop.Folder, "--seed", $"{seed}", "--from", $"{from}", "--to", $"{to}"];
        foreach (var word in Environment.GetCommandLineArgs()[..1].Concat(words)) start.ArgumentList.Add(word);
        return Process.Start(start)!;
    }

    /// <summary>What a dying runtime said last: the overflow, or the game's frame that it died in.</summary>
    static string Last(IEnumerable<string> errors) =>
        (errors.FirstOrDefault(text => text.Contains("overflow", StringComparison.OrdinalIgnoreCase))
            ?? errors.FirstOrDefault(text => text.TrimStart().StartsWith("at SeventhThrone", StringComparison.Ordinal))
            ?? errors.LastOrDefault() ?? "").Trim();

    /// <summary>A line, or null once the child has ended or fallen silent for far longer than its watchdog allows.</summary>
    static string? ReadLine(Process child)
    {
        var reading = child.StandardOutput.ReadLineAsync();
        if (reading.Wait(TimeLimit * 4)) return reading.Result;
        child.Kill();
        return null;
    }

    /// <summary>The folder that the children share: the stage's files less its saves, and the good save.</summary>
    sealed class Workshop(string folder)
    {
        const string SavedAtFile = "saved-at", GoodFile = "good.rd";

        public string Folder => folder;
        public string Template => Path.Combine(folder, "template");
        public string Copies => Path.Combine(folder, "copies");
        public GoodSave Good { get; } = new(File.ReadAllBytes(Path.Combine(folder, GoodFile)));

        public DateTime SavedAt { get; } = new(
            long.Parse(File.ReadAllText(Path.Combine(folder, SavedAtFile)), CultureInfo.InvariantCulture), DateTimeKind.Local);

        public static Workshop Prepare(string stage)
        {
            var folder = Directory.CreateTempSubdirectory("seventh-throne-damage-").FullName;
            var template = Path.Combine(folder, "template");
            var savedAt = Stage.Write(stage, template);
            File.WriteAllText(Path.Combine(folder, SavedAtFile), savedAt.Ticks.ToString(CultureInfo.InvariantCulture));
            File.Move(Trial.MainIn(template), Path.Combine(folder, GoodFile));
            File.Delete(Trial.BackupIn(template));
            Directory.CreateDirectory(Path.Combine(folder, "copies"));
            return new(folder);
        }
    }

    /// <summary>The outcomes as they come in, each printed with what was done to its copy, and their table.</summary>
    sealed class Tally(GoodSave good, int seed)
    {
        readonly ConcurrentDictionary<int, Result> results = new();
        readonly Lock printing = new();

        public ConcurrentBag<string> Problems { get; } = [];

        public void Record(int copy, Result result)
        {
            results[copy] = result;
            var (kind, withBackup) = Plan(copy);
            var lost = result.BackupLost ? ", backup lost" : "";
            var line = $"{copy,5} {kind.Title,-24} {(withBackup ? "backup" : "alone"),-6} {Name(result.Outcome)}{lost}: "
                + $"{Make(good, seed, copy).What} | {result.Detail}";
            lock (printing) Console.WriteLine(line);
        }

        /// <summary>A row a kind, then a row a family, then all; a column for each outcome that was met.</summary>
        public void Print(string title)
        {
            var met = Enum.GetValues<Outcome>().Where(outcome => results.Values.Any(result => result.Outcome == outcome))
                .ToList();
            var byKind = results.GroupBy(pair => Plan(pair.Key).Kind).OrderBy(group => Array.IndexOf(SaveDamage.All, group.Key))
                .Select(group => (group.Key.Title, Rows: group.Select(pair => pair.Value).ToList()));
            var byFamily = results.GroupBy(pair => Plan(pair.Key).Kind.Family)
                .Select(group => ($"{group.Key} (all)", Rows: group.Select(pair => pair.Value).ToList()));
            Console.WriteLine($"\n{title}\n");
            var heads = string.Concat(met.Select(outcome => $"{Name(outcome),11}"));
            Console.WriteLine($"{"kind",-24}{"copies",7}{heads}{"backup lost",13}");
            foreach (var (name, rows) in byKind.Concat(byFamily).Append(("all", [.. results.Values])))
            {
                var cells = string.Concat(met.Select(outcome => $"{rows.Count(result => result.Outcome == outcome),11}"));
                Console.WriteLine($"{name,-24}{rows.Count,7}{cells}{rows.Count(result => result.BackupLost),13}");
            }
        }

        static string Name(Outcome outcome) => outcome switch
        {
            Outcome.Loaded => "loaded",
            Outcome.StartedOnBackup => "on backup",
            Outcome.Refused => "refused",
            Outcome.RefusedNotKeptAside => "not kept",
            Outcome.NewGameUnannounced => "no notice",
            Outcome.Stuck => "stuck",
            Outcome.Threw => "threw",
            Outcome.Hung => "hung",
            Outcome.TooBig => "too big",
            _ => outcome.ToString(),
        };
    }
}
