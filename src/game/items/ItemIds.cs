namespace SeventhThrone;

/// <summary>The items that the rules know by number. The content check proves that each has a record.</summary>
public static class ItemIds
{
    public const int StudyNotes = 1, StudyDesk = 2, EnvoyPermit = 3, ScholarsCap = 4, SkipTicket = 6;
    public const int PaleSoul = 12, BrightSoul = 13, RagingSoul = 14;
    public const int RabbitEgg = 16, TreasureMap = 17, SnowToken = 23;
    public const int TransferOrder = 30, RationBiscuit = 37, Microcosm = 43, BrightIdea = 44, RoyalToken = 49;
    public const int Treatise = 204, GrandCodex = 205;
    public const int LuckyTooth = 301, OldCoin = 321, WishingStar = 322;

    /// <summary>The key of the player's own king, which only the merchant has.</summary>
    public const int OwnKey = 705;

    public static readonly int[] EggPrizes = [7, 8, 9, 10];
    public static readonly int[] WinterSweets = [19, 20, 21, 22];
    public static readonly int[] ExperienceBooks = [201, 202, 203, 204, 205];

    // What golden cards and golden runes of the summoning games turn into, by their grade and rune.
    public static readonly int[] Cards = [.. Enumerable.Range(302, 7)];
    public static readonly int[] Runes = [.. Enumerable.Range(309, 12)];

    public static readonly int[] KingKeys = [.. Enumerable.Range(701, 7)];

    /// <summary>The key that holds that king's soul.</summary>
    public static int KingKey(BeelzeBub king) => KingKeys[(int)king];

    /// <summary>In the order of the towers.</summary>
    public static readonly int[] TowerKeys = [15, 18, 24];

    /// <summary>The key that a level of that tower gives.</summary>
    public static int TowerKey(int tower) => TowerKeys[tower - Targets.FuryTower];

    public static readonly int[] ExpeditionPieces = [.. Enumerable.Range(501, 10)];
    public static readonly int[] ChallengePieces = [.. Enumerable.Range(511, 11)];

    /// <summary>Skins that count for an achievement of their own.</summary>
    public static readonly int[] PrizedSkins = [611, 694, 697];

    /// <summary>Skins that only unlock an envoy; they cannot be taken off, so no list shows them.</summary>
    public static readonly int[] Unlisted = [692, 695, 698];

    // The merchant's shelves.
    public static readonly int[] Sundries = [31, 32, 33, 37];
    public static readonly int[] Potions = [34, 35, 36, 38];
    public static readonly int[] Treats = [39, 40, 41, 42];
    public static readonly int[] Materials = [402, 403, 404, 405, 406];
    public static readonly int[] Treasures = [205, 45, 46, 47, 48];
    public static readonly int[] FineMaterials = [407, 408, 409, 410];
}

/// <summary>The selections of <see cref="PropertyManager.GetProperty"/>.</summary>
public static class ItemTabs
{
    public const int All = 1, Souls = 2, Materials = 3, Rare = 4, ExperienceBooks = 5, Consumables = 6, Keepsakes = 7;
}
