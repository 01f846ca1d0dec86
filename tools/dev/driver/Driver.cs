using System.Runtime.CompilerServices;

namespace SeventhThrone.Dev;

/// <summary>The game did not let the player do, or see, what was asked.</summary>
public sealed class DriverException(string message) : Exception(message);

/// <summary>
/// Plays the game with no window, as a player would. Steps chain: <c>game.Tap("Bell").Until("Summon").Tap("OK")</c>.
/// <see cref="Target"/> says how nodes are named. Seconds are those of the stepped clock.
/// </summary>
public sealed partial class Driver : IDisposable
{
    const float DefaultLimit = 30;

    readonly Action build;

    /// <summary>
    /// The seed a game is played from where the caller names none: 1, so that every run plays the same history, unless a
    /// command asks to watch another one or <c>SEVENTH_SEED</c> names one for a whole run of the tests.
    /// </summary>
    public static int Seed { get; set; } = int.TryParse(Environment.GetEnvironmentVariable("SEVENTH_SEED"), out var seed) ? seed : 1;

    Driver(Action build, string? stage = null, int? seed = null, string? dataFolder = null)
    {
        this.build = build;
        Host = new HeadlessHost(seed ?? Seed, dataFolder);
        if (stage is not null) OrDispose(() => Host.Now = Stage.Write(stage, Host.DataFolder, seed ?? Seed));
    }

    public HeadlessHost Host { get; }

    /// <summary>The game at its first screen, on a prepared save or none.</summary>
    /// <param name="now">The wall clock at the launch, such as the time at which the files in the data folder were saved.</param>
    public static Driver Launch(string? stage = null, int? seed = null, string? dataFolder = null, DateTime? now = null)
    {
        var game = new Driver(Boot, stage, seed, dataFolder);
        if (now is { } clock) game.Host.Now = clock;
        return game.Begin();
    }

    /// <summary>The game launched and entered.</summary>
    public static Driver Play(string? stage = null, int? seed = null)
    {
        var game = Launch(stage, seed);
        return game.OrDispose(() => game.Enter());
    }

    /// <summary>One template, with no game around it.</summary>
    public static Driver Show(string address) => new Driver(() => Showroom.Show(address)).Begin();

    /// <summary>A world for the caller to fill.</summary>
    public static Driver Empty() => new(() => { });

    public Driver Wait(float seconds) => Do(() => Host.Run(seconds));

    public Driver Until(
        Func<bool> condition, float limit = DefaultLimit, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Persist(limit, () => condition() ? null : $"waited {limit} s for {what}");
        return this;
    }

    public Driver Until(string target, float limit = DefaultLimit) => Until(() => Sees(target), limit, $"'{target}'");

    public Driver UntilGone(string target, float limit = DefaultLimit) => Until(() => !Sees(target), limit, $"'{target}' to go");

    /// <summary>Moves the wall clock only; no game time passes.</summary>
    public Driver MoveClock(TimeSpan by) => Do(() => Host.Now += by);

    /// <summary>Closes the game, stays away for a while and launches it again on the same data folder.</summary>
    public Driver Restart(TimeSpan away = default)
    {
        Host.Restart();
        return MoveClock(away).Begin();
    }

    /// <summary>Any code as a step of a chain.</summary>
    public Driver Do(Action step)
    {
        step();
        return this;
    }

    public void Dispose() => Host.Dispose();

    Driver Begin() => OrDispose(() =>
    {
        // Preparing a stage runs another world on this thread.
        Host.World.MakeCurrent();
        build();
        Host.Step();
    });

    Driver OrDispose(Action step)
    {
        try
        {
            return Do(step);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Runs frames until nothing is in the way, or fails with the last obstacle and what the screen shows.</summary>
    void Persist(float limit, Func<string?> obstacle)
    {
        for (var frames = (int)(limit / Host.FrameTime); obstacle() is { } reason; frames--)
        {
            if (frames <= 0) throw new DriverException($"{reason}\nWithin reach:\n{Reachable()}");
            Host.Step();
        }
    }
}
