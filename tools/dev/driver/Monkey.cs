using System.Text;
using UIForm;

namespace SeventhThrone.Dev;

/// <summary>
/// A careless player: taps, double taps, drags, waits and restarts at random on the real game, and watches for what a
/// player must never meet. Every step it takes is written down as a line of a script, so that a failure can be played
/// again with <c>./dev drive</c>.
/// </summary>
sealed class Monkey(string? stage, int seed)
{
    /// <summary>A pause token may outlive its owner for a moment, as forms close over several frames.</summary>
    const float TokenGrace = 5;

    /// <summary>How long a screen may offer nothing to press, as when a banner slides or a video plays.</summary>
    const float StuckGrace = 20;

    /// <summary>
    /// A summon under way may hold every control, as the tutorial does while the first monster comes; it ends by itself.
    /// </summary>
    const float LongestSummon = 300;

    /// <summary>Far beyond the longest battle the rules allow, retreat and timers included.</summary>
    const float LongestBattle = 1200;

    const int SaveCheckEvery = 60;

    /// <summary>In hours: past a day, so that a restart may find a new day of tribute.</summary>
    const float LongestAway = 30;

    readonly Random chance = new(seed);
    readonly StringBuilder script = new();
    float elapsed, leakedFor, stuckFor, battleFor;

    public int Steps { get; private set; }

    /// <summary>The lines that repeat this run, from the start.</summary>
    public string Script => $"# ./dev drive FILE{(stage is null ? "" : $" --stage {stage}")} --seed {seed}\nenter\n{script}";

    /// <summary>Plays up to the number of steps; the first thing that goes wrong ends the run as a failure.</summary>
    public void Play(int steps)
    {
        using var game = Driver.Play(stage, seed);
        for (Steps = 0; Steps < steps; Steps++)
        {
            Act(game);
            Watch(game);
            if (Steps % SaveCheckEvery == SaveCheckEvery - 1) SaveLoadsBack(game);
        }
        SaveLoadsBack(game);
    }

    void Act(Driver game)
    {
        var roll = chance.NextDouble();
        if (roll < 0.01) Restart(game);
        else if (roll < 0.09) Wait(game, 0.2f + 3 * (float)chance.NextDouble());
        else if (roll < 0.13) Drag(game);
        else if (roll < 0.20) TapAt(game, RandomPoint(), twice: true);
        else if (roll < 0.27) TapAt(game, RandomPoint(), twice: false);
        else if (game.Tappables() is { Count: > 0 } choices) TapAt(game, choices[chance.Next(choices.Count)], twice: false);
        else Wait(game, 0.5f);
    }

    /// <summary>Half the time the player stays away a while, for the days and fairs that pass in between.</summary>
    void Restart(Driver game)
    {
        var hours = chance.NextDouble() < 0.5 ? 0 : MathF.Round(0.5f + LongestAway * (float)chance.NextDouble(), 1);
        Write(hours == 0 ? "restart" : FormattableString.Invariant($"restart {hours}"), "enter");
        game.Restart(TimeSpan.FromHours(hours)).Enter();
    }

    void Wait(Driver game, float seconds)
    {
        var rounded = MathF.Round(seconds, 1);
        Write(FormattableString.Invariant($"wait {rounded}"));
        game.Wait(rounded);
        Age(rounded);
    }

    void Drag(Driver game)
    {
        var (from, to) = (RandomPoint(), RandomPoint());
        Write(FormattableString.Invariant($"drag {from.X:0} {from.Y:0} {to.X:0} {to.Y:0}"));
        game.Drag(from, to);
        Age(0.3f);
    }

    void TapAt(Driver game, Vec2 point, bool twice)
    {
        var line = FormattableString.Invariant($"tap {point.X:0} {point.Y:0}");
        Write(twice ? [line, line] : [line]);
        var exact = new Vec2(MathF.Round(point.X), MathF.Round(point.Y));
        game.Tap(exact.X, exact.Y);
        if (twice) game.Tap(exact.X, exact.Y);
        Age(game.Host.FrameTime * (twice ? 4 : 2));
    }

    Vec2 RandomPoint() => new((float)chance.NextDouble() * Screen.Width, (float)chance.NextDouble() * Screen.Height);

    void Write(params string[] lines)
    {
        foreach (var line in lines) script.Append(line).Append('\n');
    }

    /// <summary>Game time that has passed since the last look.</summary>
    void Age(float seconds) => elapsed += seconds;

    void Watch(Driver game)
    {
        var seconds = elapsed;
        elapsed = 0;
        if (game.TextFlaws().FirstOrDefault(flaw => flaw.Contains("raw key", StringComparison.Ordinal)) is { } flaw)
            throw new DriverException(flaw);

        leakedFor = LeakedToken() is { } token ? leakedFor + seconds : 0;
        if (leakedFor > TokenGrace) throw new DriverException($"the pause token '{LeakedToken()}' is held with nothing open");

        stuckFor = game.Tappables().Count == 0 ? stuckFor + seconds : 0;
        var stuckGrace = Player.mSummonTotal != 0 ? LongestSummon : StuckGrace;
        if (stuckFor > stuckGrace) throw new DriverException($"nothing could be pressed for {stuckGrace} s");

        battleFor = Game.GameData.m_state is GameState.Invalid ? 0 : battleFor + seconds;
        if (battleFor > LongestBattle) throw new DriverException($"a battle has gone on for {LongestBattle} s");
    }

    /// <summary>A token that no open form, no battle and no idle guard accounts for.</summary>
    static string? LeakedToken()
    {
        var open = UI.GetAll();
        var keys = open.Select(form => form.FormKey).ToHashSet();
        var tokens = Game.GameData.mTimePauseList;
        var anyPausing = tokens.Exists(keys.Contains);
        return tokens.FirstOrDefault(token => token switch
        {
            _ when keys.Contains(token) => false,
            GameManagerComponent.BattleToken => Game.GameData.m_state is GameState.Invalid,
            GameManagerComponent.IdleToken => !anyPausing,
            _ => !anyPausing && !UI.IsLoading,
        });
    }

    /// <summary>Saves, reads the file back and writes it again: the two files must be the same bytes.</summary>
    void SaveLoadsBack(Driver game)
    {
        // Saving settles the record, so the script must save where the run did or it plays another game.
        Write("save");
        game.Save();
        var manager = Game.SaveManager;
        var path = manager.GetPath(SaveDataManager.MainSlot);
        var written = File.ReadAllBytes(path);
        var copy = Path.GetFileName(path) + ".monkey";
        File.WriteAllBytes(Path.Combine(CoreMain.Save.DirPath, copy), written);
        var loaded = CoreMain.Save.BinaryLoad<PlayerData>(copy)
            ?? throw new DriverException("the save that was just written does not load");
        CoreMain.Save.BinarySave(copy, loaded);
        var again = File.ReadAllBytes(Path.Combine(CoreMain.Save.DirPath, copy));
        File.Delete(Path.Combine(CoreMain.Save.DirPath, copy));
        if (!written.AsSpan().SequenceEqual(again)) throw new DriverException("the save does not load back equal");
    }
}
