namespace SeventhThrone.Dev;

/// <summary>A feature's screens, for ./dev shots.</summary>
interface IShots
{
    IEnumerable<Shot> Shots { get; }
}

/// <summary>A picture of the game, entered on a stage (null: as a new player), after some steps.</summary>
sealed record Shot(string Name, string? Stage, Action<Driver>? Steps = null)
{
    public static IEnumerable<Shot> All => Discovery.All<IShots>().SelectMany(feature => feature.Shots);

    /// <summary>Replaces entering the game, for the screens before it and for a template on its own.</summary>
    public Func<Driver>? Begin { get; init; }

    /// <summary>Seconds between the last step and the picture, for openings to end.</summary>
    public float Settle { get; init; } = 1;
}
