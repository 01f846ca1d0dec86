namespace UIForm;

/// <summary>How a battle went, with a grade for each of its figures; 1 is the best.</summary>
public readonly record struct BattleGrades(bool Won, float Seconds, int Deaths, int Kills, int Retreats)
{
    public const string Flawless = "[?] Flawless. The bards who survive will sing of this.";
    public const string Victory = "[?] A fine day's pillaging. Wipe your feet on the way out.";
    public const string SoClose = "[?] Fast, fierce and not a scratch. So why did we leave?";
    public const string Costly = "[?] We lost a few, and they lost a lot. Call it a draw.";
    public const string Dawdled = "[?] Nobody was hurt, on either side. Was this a picnic?";
    public const string Disaster = "[?] Slow, feeble and fatal. Let us never speak of it.";
    public const string Defeat = "[?] They were ready for us. Come back with bigger monsters.";
    public const string Retreated = "[?] Not a rout: a brisk advance towards home.";

    public int Time => Seconds switch { <= 30 => 1, <= 90 => 2, <= 150 => 3, _ => 4 };
    public int Death => Deaths switch { 0 => 1, <= 3 => 2, _ => 3 };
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
