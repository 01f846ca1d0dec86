namespace SeventhThrone;

/// <summary>What the places in the list of envoy models stand for.</summary>
public static class EnvoyModels
{
    /// <summary>The first models, which come to every fair. The seven kings follow them.</summary>
    public const int OrdinaryCount = 7;

    public static int OfKing(BeelzeBub king) => OrdinaryCount + (int)king;

    /// <summary>Those who come to fairs only late in the game.</summary>
    public static bool IsForeign(int model) => model is >= 14 and <= 20;

    /// <summary>Golden candidates whom a skin item must invite.</summary>
    public static bool IsSpecial(int model) => model is 22 or 23 or 25;

    /// <summary>The kings and their skins.</summary>
    public static bool IsRoyal(int model) => model is (>= OrdinaryCount and <= 13) or 21 or 24;
}
