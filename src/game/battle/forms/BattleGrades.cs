/*
 * Turns a battle's raw figures into grades whenever they are read, and from the grades picks one
 * summary key by the first arm that matches. A lost fight of 100 seconds with 60 kills and no
 * deaths grades 3, 1 and 3 and reads Dawdled; a single death makes it Disaster.
 */
namespace UIForm;

/// <summary>How a battle went, with a grade for each of its figures; 1 is the best.</summary>
public readonly record struct BattleGrades(bool Won, float Seconds, int Deaths, int Kills, int Retreats)
{
    public const string Flawless = "[BattleGrades.5ca7e8c68bde3376151a590f981df09e]";
    public const string Victory = "[BattleGrades.ccad90cc2e4b45f15a597b909a1e6d9f]";
    public const string SoClose = "[BattleGrades.5119473d4df73294e224441a6c0a3aff]";
    public const string Costly = "[BattleGrades.97f54b16497ea139faf7ecbdfe3f660d]";
    public const string Dawdled = "[BattleGrades.26378cab71554e3219cf3d777ee27e33]";
    public const string Disaster = "[BattleGrades.3fe8ffca8712eb9a6ae84275713805a9]";
    public const string Defeat = "[BattleGrades.671bc189d9b552e2767f07df07b0c610]";
    public const string Retreated = "[BattleGrades.9e7acbd688584efe2ba304d44b687547]";

    /// <summary>
    /// Upper bounds are inclusive: 90 seconds still grade 2, while 90.5 grade 3.
    /// </summary>
    public int Time => Seconds switch { <= 30 => 1, <= 90 => 2, <= 150 => 3, _ => 4 };
    public int Death => Deaths switch { 0 => 1, <= 3 => 2, _ => 3 };
    /// <summary>
    /// Arms go from the highest bound down, since the first match wins; 49 kills fall through to 4.
    /// </summary>
    public int Kill => Kills switch { >= 500 => 1, >= 300 => 2, >= 50 => 3, _ => 4 };

    /// <summary>The key of the sentence that sums it up.</summary>
    public string Rating => (Won, Time, Death, Kill) switch
    {
        (true, 1, 1, 1) => Flawless,
        (true, _, _, _) => Victory,
        (_, 1, 1, 1) => SoClose,
        (_, _, 2, 1) => Costly,
        (_, >= 3, 1, >= 3) => Dawdled,
        (_, >= 3, _, >= 3) => Disaster,
        _ => Retreats > 0 ? Retreated : Defeat,
    };
}
