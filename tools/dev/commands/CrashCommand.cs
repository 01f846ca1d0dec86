using System.Diagnostics;

namespace SeventhThrone.Dev;

/// <summary>
/// Kills the game again and again while it saves, and after every kill launches it on what was left: the game must
/// come back, and never older than the last save that was finished before the kill.
/// </summary>
sealed class CrashCommand : ICommand
{
    const string ChildFlag = "--saving-in";

    public string Usage => "crash [--times N] [--stage NAME]";
    public string Summary => "Kills a game that saves without pause, N times, and checks that each time the game comes back whole.";

    public bool Run(Arguments arguments)
    {
        if (arguments.Option(ChildFlag) is { } folder) return SaveForEver(folder);
        var (times, stage) = (arguments.Option("--times", 200), arguments.Option("--stage") ?? "campaign-late");
        var data = Directory.CreateTempSubdirectory("seventh-throne-crash-").FullName;
        Stage.Write(stage, data);
        var chance = new Random(times);
        var problems = new List<string>();
        var finished = 0;
        for (var kill = 1; kill <= times && problems.Count == 0; kill++)
        {
            finished = KillWhileSaving(data, chance, finished, out var problem);
            if (problem is not null) problems.Add($"kill {kill}: {problem}");
        }
        Directory.Delete(data, recursive: true);
        return Failures.Print(problems, $"{times} kills while saving");
    }

    /// <summary>Runs a child that saves in a loop, kills it at a random moment, and loads what it left.</summary>
    static int KillWhileSaving(string data, Random chance, int finishedBefore, out string? problem)
    {
        var tool = Environment.ProcessPath!;
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in Environment.GetCommandLineArgs()[..1].Append("crash").Append(ChildFlag).Append(data))
        {
            start.ArgumentList.Add(argument);
        }
        using var child = Process.Start(start)!;
        // The child says how many saves it has finished; wait for the first, then let it run on for a while.
        var line = child.StandardOutput.ReadLine();
        Thread.Sleep(chance.Next(5, 400));
        child.Kill();
        child.WaitForExit();
        var lastSaid = finishedBefore;
        for (string? said = line; said is not null; said = child.StandardOutput.ReadLine())
        {
            if (int.TryParse(said, out var count)) lastSaid = count;
        }
        problem = line is null ? "the game did not start saving" : null;
        using var game = Driver.Launch(dataFolder: data).Enter();
        var counted = Player.mGold;
        if (game.Sees("LoadErrorTips")) problem = "the save was lost";
        else if (counted < lastSaid) problem = $"the game came back at save {counted}, though save {lastSaid} was finished";
        return counted;
    }

    /// <summary>The child: counts its saves in the gold, and says each one that is finished.</summary>
    static bool SaveForEver(string folder)
    {
        using var game = Driver.Launch(dataFolder: folder).Enter();
        Player.m_gold = MathF.Floor(Player.m_gold);
        while (true)
        {
            Player.m_gold += 1;
            game.Save();
            Console.WriteLine(Player.mGold);
            Console.Out.Flush();
        }
    }
}
