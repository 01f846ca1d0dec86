using System.Collections.Concurrent;

namespace SeventhThrone.Dev;

/// <summary>A feature's prepared saves.</summary>
interface IStages
{
    IEnumerable<Stage> Stages { get; }
}

/// <summary>
/// A prepared save. <paramref name="Prepare"/> is given the game, entered on the stage <paramref name="From"/> (null: as
/// a new player), and may tap or edit its state. The game is saved afterwards.
/// </summary>
sealed record Stage(string Name, string Summary, string? From, Action<Driver> Prepare)
{
    static readonly ConcurrentDictionary<(string Name, int Seed), Lazy<Snapshot>> Prepared = new();

    sealed record Snapshot(DateTime Now, Dictionary<string, byte[]> Files);

    public static IEnumerable<Stage> All =>
        Discovery.All<IStages>().SelectMany(feature => feature.Stages).OrderBy(stage => stage.Name);

    /// <summary>
    /// Writes a stage's files and gives the time at which they were saved. A process prepares each stage once for each
    /// seed, and prepares it from the seed that the game played on it is given: a history is that of its stage too.
    /// </summary>
    public static DateTime Write(string name, string folder, int? seed = null)
    {
        var played = seed ?? Driver.Seed;
        var snapshot = Prepared.GetOrAdd((name, played), _ => new(() => Named(name).Play(played))).Value;
        foreach (var (file, bytes) in snapshot.Files)
        {
            var path = Path.Combine(folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        return snapshot.Now;
    }

    static Stage Named(string name) => All.Where(stage => stage.Name == name).ToList() switch
    {
        [var stage] => stage,
        [] => throw new UsageException($"there is no stage '{name}'; ./dev stage lists them"),
        _ => throw new UsageException($"the stage '{name}' is defined twice"),
    };

    Snapshot Play(int seed)
    {
        using var game = Driver.Play(From, seed);
        Prepare(game);
        game.Save();
        Preferences.Save();
        var folder = game.Host.DataFolder;
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories);
        return new(game.Host.Now, files.ToDictionary(file => Path.GetRelativePath(folder, file), File.ReadAllBytes));
    }
}
