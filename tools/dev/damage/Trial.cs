using System.Diagnostics;

namespace SeventhThrone.Dev;

/// <summary>What became of one damaged save. The first three are what a player should meet; the rest are faults.</summary>
enum Outcome
{
    Loaded,
    StartedOnBackup,
    Refused,
    RefusedNotKeptAside,
    NewGameUnannounced,
    Stuck,
    Threw,
    Hung,
    TooBig,
}

/// <summary>An outcome, whether a good backup was lost on the way, and what was seen.</summary>
sealed record Result(Outcome Outcome, bool BackupLost, string Detail);

/// <summary>
/// Launches the game on one damaged save, as a player would meet it: the file in the save folder, a good backup beside it
/// or none, the login, and a tenth of play.
/// </summary>
sealed class Trial(string template, DateTime savedAt, byte[] good, string scratch)
{
    /// <summary>Long enough for the first tenth of the calendar to pass.</summary>
    public const float PlaySeconds = 45;

    const string MainFile = "SaveData_PlayerData_1.rd", BackupFile = "SaveData_PlayerData_2.rd";

    /// <summary>What a whole launch writes as the backup of the good save: a launch on the backup may write it again.</summary>
    byte[]? rewrittenBackup;

    public static string MainIn(string folder) => Path.Combine(folder, "Save", MainFile);

    public static string BackupIn(string folder) => Path.Combine(folder, "Save", BackupFile);

    /// <summary>Launches the good save beside itself, which must simply load; that also readies the process.</summary>
    public Result Control()
    {
        var result = Run(good, good, out var backup);
        rewrittenBackup = backup;
        return result;
    }

    public Result Run(byte[] main, bool withBackup)
    {
        var result = Run(main, withBackup ? good : null, out var backup);
        return withBackup && BackupLost(result.Outcome, backup) ? result with { BackupLost = true } : result;
    }

    Result Run(byte[] main, byte[]? backup, out byte[]? backupAfter)
    {
        var folder = Directory.CreateDirectory(Path.Combine(scratch, Path.GetRandomFileName())).FullName;
        try
        {
            CopyTemplate(folder);
            File.WriteAllBytes(MainIn(folder), main);
            if (backup is not null) File.WriteAllBytes(BackupIn(folder), backup);
            var (outcome, detail) = Launch(folder);
            backupAfter = File.Exists(BackupIn(folder)) ? File.ReadAllBytes(BackupIn(folder)) : null;
            return new(outcome, false, detail);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A game that loaded whole may write its backup, and one that started on the backup may write that again; any other
    /// launch has no business with it. What the game wrote as the backup is good when it loads by itself.
    /// </summary>
    bool BackupLost(Outcome outcome, byte[]? after) => outcome switch
    {
        Outcome.Loaded => false,
        _ when after.AsSpan().SequenceEqual(good) || after is not null && after.AsSpan().SequenceEqual(rewrittenBackup) => false,
        Outcome.StartedOnBackup => after is null || Run(after, null, out _).Outcome is not Outcome.Loaded,
        _ => true,
    };

    (Outcome, string) Launch(string folder)
    {
        Driver? game = null;
        try
        {
            game = Driver.Launch(dataFolder: folder, now: savedAt);
            game.Enter().Wait(PlaySeconds);
            return Classify(game, folder);
        }
        catch (Exception failure)
        {
            return Explain(failure);
        }
        finally
        {
            // A world that failed halfway may fail again on the way out.
            try
            {
                game?.Dispose();
            }
            catch (Exception)
            {
            }
        }
    }

    static (Outcome, string) Classify(Driver game, string folder)
    {
        var save = Path.Combine(folder, "Save");
        bool KeptAside(string file) => Directory.EnumerateFiles(save, file + ".unreadable-*").Any();
        var (notice, mainAside, backupAside) = (game.Sees("LoadErrorTips"), KeptAside(MainFile), KeptAside(BackupFile));
        var aside = (mainAside, backupAside) switch
        {
            (true, true) => "both kept aside",
            (true, false) => "main kept aside",
            (false, true) => "backup kept aside",
            _ => "nothing kept aside",
        };
        if (notice) return (mainAside ? Outcome.Refused : Outcome.RefusedNotKeptAside, aside);
        if (!Game.load.success) return (Outcome.NewGameUnannounced, aside);
        return (mainAside ? Outcome.StartedOnBackup : Outcome.Loaded, aside);
    }

    /// <summary>The failure's kind and the game's own method that it came out of.</summary>
    static (Outcome, string) Explain(Exception failure)
    {
        var first = failure is AggregateException all ? all.Flatten().InnerExceptions[0] : failure;
        if (first is OutOfMemoryException) return (Outcome.TooBig, "out of memory");
        if (first is DriverException or TimeoutException) return (Outcome.Stuck, first.Message.Split('\n')[0]);
        return (Outcome.Threw, $"{first.GetType().Name} at {GameFrame(first)}: {first.Message.Split('\n')[0]}");
    }

    static string GameFrame(Exception failure)
    {
        var game = new StackTrace(failure).GetFrames().Select(frame => frame.GetMethod())
            .FirstOrDefault(method => method?.DeclaringType?.Namespace is { } space && IsGame(space));
        return game is null ? "?" : $"{Owner(game.DeclaringType!)}.{game.Name}";
    }

    /// <summary>A routine's state machine is named after its method: the name to show is the class's.</summary>
    static string Owner(Type type) => type.DeclaringType is { } outer && type.Name.StartsWith('<')
        ? $"{outer.Name}{type.Name[..(type.Name.IndexOf('>') + 1)]}"
        : type.Name;

    static bool IsGame(string space) => !space.StartsWith("SeventhThrone.Dev", StringComparison.Ordinal)
        && (space.StartsWith("SeventhThrone", StringComparison.Ordinal) || space.StartsWith("Drovane", StringComparison.Ordinal));

    void CopyTemplate(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(template, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, Path.GetRelativePath(template, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        Directory.CreateDirectory(Path.Combine(folder, "Save"));
    }
}

/// <summary>
/// Watches the copy that the main thread is loading. A copy that runs too long or holds too much memory cannot be stopped
/// from outside, so the watchdog reports it and ends the process; the caller starts a new one for the copies after it.
/// </summary>
sealed class Watchdog
{
    readonly TimeSpan limit;
    readonly long memoryLimit;
    readonly Action<Result> report;
    readonly Stopwatch clock = new();
    volatile bool watching;

    public Watchdog(TimeSpan limit, long memoryLimit, Action<Result> report)
    {
        (this.limit, this.memoryLimit, this.report) = (limit, memoryLimit, report);
        new Thread(Watch) { IsBackground = true, Name = "watchdog" }.Start();
    }

    public T Over<T>(Func<T> load)
    {
        clock.Restart();
        watching = true;
        try
        {
            return load();
        }
        finally
        {
            watching = false;
        }
    }

    void Watch()
    {
        while (true)
        {
            Thread.Sleep(10);
            if (!watching) continue;
            if (clock.Elapsed > limit) Abandon(new(Outcome.Hung, false, $"still loading after {limit.TotalSeconds:0} s"));

            // What is only garbage does not count.
            if (GC.GetTotalMemory(false) > memoryLimit && GC.GetTotalMemory(true) is var held && held > memoryLimit && watching)
            {
                Abandon(new(Outcome.TooBig, false, $"{held >> 20} MB held"));
            }
        }
    }

    void Abandon(Result result)
    {
        report(result);
        Process.GetCurrentProcess().Kill();
    }
}
