namespace SeventhThrone;

// Loot in battle. It is credited and counted at once; the pickups that hop out afterwards are only for show.
public partial class PropertyManager
{
    const string PickupTemplate = AssetsManager.Models + "Property/PropTemp";
    const int MostCoins = 5, MostEggs = 3;
    const float MostGoldOfAKill = 100, BannedBookBonus = 1.2f;
    const float CommonerLootChance = 0.03f, FighterLootChance = 0.8f;
    const float EarlyBookChance = 0.0001f, LateBookChance = 0.0002f;
    const int FirstCityOfChapterII = 16;

    /// <summary>So many entries at the head of the loot library: a defender drops at most one of them.</summary>
    const int LimitedLoot = 4;

    public float m_gatherGold, m_gatherSpar;

    /// <summary>
    /// What the gathered gold has added to the balance that the top bar shows, in whole gold. Each payment carries the
    /// balance's fraction, so this can be a gold more than the gathered gold cut down, and it is the figure shown with it.
    /// </summary>
    int m_gatherGoldShown;

    readonly OrderedDictionary<Property, int> booties = [];
    readonly List<int> levelKeys = [0, 1, 2, 3];

    /// <summary>The items picked up in this battle.</summary>
    public OrderedDictionary<Property, int> Booties => booties;
    public int mGatherGold => Numbers.Floor(m_gatherGold);
    public int GatherGoldShown => m_gatherGoldShown;
    public float mGatherSpar => MathF.Floor(m_gatherSpar);

    /// <summary>What the city's buffs add to its gold and loot, as a fraction.</summary>
    static float CityBonus =>
        Game.CityManager.OnlyCity ? Game.CityManager.m_nowCity!.GetBuffData(AFEffectType.ReduceHalfIncomes) / 100f : 0;

    public void GatherGold(float num)
    {
        m_gatherGold += num;
        Game.NoteLateGain();
    }

    /// <summary>The same for gold that has been paid, with what the payment added to the balance on the top bar.</summary>
    public void GatherGold(float num, int shown)
    {
        GatherGold(num);
        m_gatherGoldShown += shown;
    }

    /// <summary>Pays gold, and tells by how much of a whole gold the balance on the top bar grew.</summary>
    public static int PayGold(float gold)
    {
        var shown = Player.mGold;
        Player.AddGold(gold, true);
        return Player.mGold - shown;
    }

    public void GatherSpar(float num)
    {
        m_gatherSpar += num;
        Game.NoteLateGain();
    }

    /// <summary>Forgets the tally of the battle.</summary>
    public void Clear()
    {
        booties.Clear();
        m_gatherGold = m_gatherSpar = 0;
        m_gatherGoldShown = 0;
    }

    /// <summary>All that a fallen defender leaves.</summary>
    /// <param name="king_5">The bonus to gold that came with the last blow.</param>
    public void CreateDropper(PeopleRatio ratio, float level, Vec2 init, float king_5)
    {
        if (Game.RogueManager.m_rooms.Count > 0) return;
        var isCommoner = ratio == PeopleRatio.Normal;
        if (Game.RabbitCityManager.m_nowRabbit is not null)
        {
            if (isCommoner) CreatePro(GetRandomInclusive(1, MostEggs), init, ItemIds.RabbitEgg);
            return;
        }
        if (Game.CityManager.OnlyTower || Game.SnowManManager.m_currentSnowMan is not null) return;

        if (isCommoner) CreateGoldInSpecial(Jitter(Math.Min(MostGoldOfAKill, Bounty(level, CityBonus))) * (king_5 + 1), init);
        if (Chance(isCommoner ? CommonerLootChance : FighterLootChance)) Drop(RollLoot(Numbers.Ceil(CityBonus + 1)), init);
        if (Game.CityManager.OnlyCityNoTower && !Game.CityManager.IsBoat) MaybeDropBook(init);
    }

    public void CreateGoldInSpecial(float count, Vec2 init)
    {
        if (count <= 0) return;
        GatherGold(count, PayGold(count));
        ThrowCoins(count, init, isSpar: false);
    }

    public void CreateSpar(float count, Vec2 init)
    {
        Player.AddBitGold(count);
        GatherSpar(count);
        ThrowCoins(count, init, isSpar: true);
    }

    /// <summary>Drops so many of the item <paramref name="idx"/>; each is added to the inventory.</summary>
    public void CreatePro(int count, Vec2 init, int idx)
    {
        if (count > 0 && GetPropertyConfig(idx) is { } config) Drop([.. Enumerable.Repeat(config, count)], init);
    }

    static float Bounty(float level, float bonus) =>
        (bonus + (Player.CheckEffectValid(PropertyEffect.IllegalBooks) ? BannedBookBonus : 1)) * MathF.Pow(level, 1.6f) + 2.5f;

    static float Jitter(float gold) => GetRandom(0.9f, 1.1f) * gold;

    /// <summary>Pickups land to either side in turn, ever farther out; an odd one out stays in the middle.</summary>
    static Vec2 Landing(Vec2 init, int i, int count, float spread, float depth)
    {
        if (count % 2 == 1 && i == 0) return init;
        var side = i % 2 == count % 2 ? 1 : -1;
        var across = GetRandom(spread / 2, spread) * (i / 2) + 0.5f;
        return init + (side * across, -(GetRandom(0.05f, 0.25f) * depth + 0.05f));
    }

    /// <remarks>The more the payout is worth, the farther below its coins land: the depth goes by the amount, not the coins.</remarks>
    static async Routine ThrowCoins(float amount, Vec2 init, bool isSpar)
    {
        var coins = Math.Min(Numbers.Floor(amount), MostCoins);
        for (var i = 0; i < coins; i++)
        {
            await Throw(init, Landing(init, i, coins, spread: 1.5f, depth: (amount - i) * 0.5f), !isSpar, 0, isSpar);
        }
    }

    static async Routine ThrowItems(List<PropertyConfig> items, Vec2 init)
    {
        foreach (var (i, item) in items.Index())
        {
            var landing = Landing(init, i, items.Count, spread: 1, depth: (items.Count - i) / 2);
            await Throw(init, landing, false, item.m_uniqueId, false);
        }
    }

    static async Routine Throw(Vec2 init, Vec2 landing, bool isGold, int id, bool isSpar)
    {
        // A pickup at hand in its pool is taken at once, so that a fall's coins make no routines.
        var assets = Game.AssetsManager;
        var root = Game.GameConstData.ModelRoot;
        var pickup = assets.TryCreateSceneObject(PickupTemplate, root, init, out var ready)
            ? ready
            : await assets.CreateSceneObject(PickupTemplate, root, init, false);
        pickup?.Get<PropertyFly>().Show(init, landing.X, landing.Y, PickupTemplate, isGold, id, isSpar);
    }

    static int Roulette(Dictionary<int, float> weights, List<int> keys)
    {
        RealRandomList(keys);
        return Probability(weights, keys, weights.Values.Sum());
    }

    /// <summary>The farther the realm has spread, the finer the loot.</summary>
    List<PropertyConfig> RollLoot(int count)
    {
        var city = Player.GetMaxCityUnique();
        var propertyLevel = new Dictionary<int, float>
        {
            [(int)PropertyLevel.Normal] = 80 - 4 * city,
            [(int)PropertyLevel.Copper] = 10 + 3 * city,
            [(int)PropertyLevel.Silver] = 1.5f + 3.5f * city,
            [(int)PropertyLevel.Golden] = 0.01f + 4 * city,
        };
        var picks = new List<int>();
        while (picks.Count < count)
        {
            var level = (PropertyLevel)Roulette(propertyLevel, levelKeys);
            var first = picks.Exists(pick => pick < LimitedLoot) ? LimitedLoot : 0;
            var weights = _enemyDead.m_items.Index().Skip(first).Where(row => row.Item.m_property.m_level == level)
                .ToDictionary(row => row.Index, row => (float)row.Item.m_weight);
            picks.Add(Roulette(weights, [.. weights.Keys]));
        }
        return picks.ConvertAll(pick => _enemyDead.m_items[pick].m_property);
    }

    void MaybeDropBook(Vec2 init)
    {
        var (chance, way, achievement) = Game.CityManager.m_nowCity!.m_unique >= FirstCityOfChapterII
            ? (LateBookChance, GetBookWay.ChapterII, AccompType.Universe)
            : (EarlyBookChance, GetBookWay.ChapterI, AccompType.Romanology);
        if (!Chance(chance) || PickMissingBook(way) is not { } book) return;
        Player.ClickAccomp(achievement);
        PickUp(book);
        Throw(init, init + (0.5f, -1), false, book.m_uniqueId, false);
    }

    PropertyBooks? PickMissingBook(GetBookWay way)
    {
        var missing = _books.All<PropertyBooks>().Where(book => book.m_getWay == way && AmountOf(book.m_uniqueId) == 0).ToList();
        return missing.Count == 0 ? null : PickRandom(missing);
    }

    void Drop(List<PropertyConfig> items, Vec2 init)
    {
        items.ForEach(PickUp);
        ThrowItems(items, init);
    }

    void PickUp(PropertyConfig item)
    {
        var stack = Grant(item, 1);
        booties[stack] = booties.GetValueOrDefault(stack) + 1;
        Game.NoteLateGain();
    }
}
