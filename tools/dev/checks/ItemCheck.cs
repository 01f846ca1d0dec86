/*
 * Compares three sets of item ids: those the libraries record, those that `ItemIds` names, and
 * those that something gives out. `Check` steps the host until the libraries are loaded, since the
 * other methods read them, and then reports ids that are recorded twice, named without a record,
 * or recorded without a source. The sources are the fixed lists here, the libraries' own drops and
 * skins, and the `IItemSource` classes that discovery finds. `FaultsOf` then judges the records
 * one by one, and `CheckShelves` the sizes of the libraries.
 */
using System.Reflection;
using static SeventhThrone.ItemIds;

namespace SeventhThrone.Dev;

/// <summary>Content that hands out items. A feature with rewards adds one, and the item check finds it.</summary>
interface IItemSource
{
    /// <summary>The ids of all that it can give. An empty world is running, so libraries can be loaded.</summary>
    IEnumerable<int> Items { get; }
}

/// <summary>Every item that a rule or a reward names exists, can be come by, and has what its kind needs.</summary>
sealed class ItemCheck : IContentCheck
{
    /// <summary>
    /// The shop may hold more than `MerchantSlots` items, but a tower must have exactly
    /// `SkinsPerTower` skins.
    /// </summary>
    const int MerchantSlots = 10, SkinsPerTower = 3;

    /// <summary>
    /// An id here counts as given and also as stocked, so `FaultsOf` asks a number and a price of
    /// at least 1 for it. Ids in `GivenByRules` only gain a source.
    /// </summary>
    static readonly int[] FixedStock =
    [
        StudyDesk, TransferOrder, Microcosm, BrightIdea, Treatise, OwnKey,
        .. Sundries, .. Potions, .. Treats, .. Materials, .. Treasures, .. FineMaterials,
    ];

    /// <summary>What the rules hand out whatever the content says.</summary>
    static readonly int[] GivenByRules =
    [
        EnvoyPermit, SkipTicket, // a new game
        ScholarsCap, // further study and the kings' missions
        .. TowerKeys, // conquests
        RabbitEgg, .. EggPrizes, SnowToken, .. WinterSweets, // rabbits and winter
        PaleSoul, BrightSoul, .. ExpeditionPieces, RagingSoul, .. ChallengePieces,
        LuckyTooth, OldCoin, WishingStar, .. Cards, .. Runes, // the summoning games
        .. ExperienceBooks, // a dismissed envoy
        RoyalToken, // the sign-in
        .. KingKeys, // the kings' missions
    ];

    /// <summary>
    /// An int field yields one id and an int[] field all its elements. A public static field of any
    /// other type makes the cast throw.
    /// </summary>
    static IEnumerable<int> NamedByRules => typeof(ItemIds).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(member => member.GetValue(null)).SelectMany(value => value as int[] ?? [(int)value!]);

    public void Check(string subject, Problems problems)
    {
        var items = PropertyManager.Instance;
        var loading = items.LoadAll();
        while (!loading.IsDone) problems.Host.Step();

        // The list keeps duplicates for the count below. The later `Except` calls work on sets, so
        // they name an id once at most.
        var ids = items.ItemLibraries.SelectMany(library => IdsOf(library.All<PropertyConfig>())).ToList();
        foreach (var twice in ids.CountBy(id => id).Where(id => id.Value > 1)) problems.Add($"item {twice.Key} has two records");

        int[] stock = [.. FixedStock, .. IdsOf(items.Shop.All<PropertyConfig>()), .. IdsOf(items._Books.All<PropertyConfig>())];
        var rewards = Discovery.All<IItemSource>().SelectMany(source => source.Items);
        int[] given = [.. GivenByRules, .. stock, .. GivenByLibraries(items), .. rewards];
        foreach (var id in NamedByRules.Union(given).Except(ids)) problems.Add($"item {id} is named but has no record");
        // `NamedByRules` is left out on purpose here: having a name in `ItemIds` does not put an
        // item in the player's hands.
        foreach (var id in ids.Except(given)) problems.Add($"item {id} has no source");

        foreach (var item in items.Configs)
        {
            var id = item.m_uniqueId;
            foreach (var fault in FaultsOf(item, stock.Contains(id))) problems.Add($"item {id} {fault}");
        }
        CheckShelves(items, problems);
    }

    static IEnumerable<int> IdsOf(IEnumerable<PropertyConfig> records) => records.Select(record => record.m_uniqueId);

    /// <summary>
    /// A drop with weight 0 is no source, and only the first relic of each level is one, so a
    /// second relic at that level needs another source. A whole skin counts as given when a piece
    /// points to it; `OfType` drops the null links.
    /// </summary>
    static IEnumerable<int> GivenByLibraries(PropertyManager items) => IdsOf(
    [
        .. items._enemyDead.m_items.Where(row => row.m_weight > 0).Select(row => row.m_property),
        .. items._monsterDead.All<PropertyDrop>().DistinctBy(relic => relic.m_level),
        .. items.Snow.All<PropertySkin>(),
        .. items._skin.All<PropertySkin>().Where(skin => skin.m_bossFightIdx != 0),
        .. items._skin.All<PropertySkin>().Select(piece => piece.m_skin).OfType<PropertySkin>(),
    ]);

    static IEnumerable<string> FaultsOf(PropertyConfig item, bool isStocked)
    {
        if (item.m_asset is null || item.m_nickName == "" || item.m_desc == "") yield return "needs a picture, a name and a text";
        if (isStocked && (item.m_num < 1 || item.m_price < 1)) yield return "is stocked, so it needs a number and a price";
        // Catches both a material of another class and a `PropertySummon` whose list is empty.
        if (item.m_type == PropertyType.Material && item is not PropertySummon { m_summon.Count: > 0 })
        {
            yield return "is a material that does nothing in a summon";
        }
        if (item is PropertySkin { m_needNum: > 0, m_skin: null }) yield return "is a piece of nothing";
        if (ExperienceBooks.Contains(item.m_uniqueId) && item is not PropertyExp { m_value: > 0 }) yield return "teaches nothing";
        if (item is PropertyRare rare && ActsOnce(rare) && !item.m_cantBeSwiped) yield return "acts once: set cantBeSwiped";
    }

    /// <summary>
    /// A positive `m_aliveTime` is enough whatever the effect; without it, one of the listed
    /// effects decides.
    /// </summary>
    static bool ActsOnce(PropertyRare item) => item.m_aliveTime > 0 || item.m_effect is PropertyEffect.Knowledge
        or PropertyEffect.Whisper or PropertyEffect.Incense or PropertyEffect.Book or PropertyEffect.Token;

    static void CheckShelves(PropertyManager items, Problems problems)
    {
        problems.Require(items.Shop.m_items.Count >= MerchantSlots, $"the shop library needs {MerchantSlots} items");
        foreach (var level in Enum.GetValues<PropertyLevel>())
        {
            problems.Require(items._enemyDead.All<PropertyDrop>().Any(loot => loot.m_level == level), $"no loot is {level}");
            problems.Require(items._monsterDead.All<PropertyDrop>().Any(relic => relic.m_level == level), $"no relic is {level}");
        }
        // The towers' ids must run without a gap from `FuryTower`, one for each entry of
        // `TowerKeys`.
        foreach (var tower in Enumerable.Range(Targets.FuryTower, TowerKeys.Length))
        {
            problems.Require(items.GetShopSkin(tower).Count == SkinsPerTower, $"tower {tower} needs {SkinsPerTower} skins");
        }
        // The second argument is a count, so the rows are 4 to 14.
        foreach (var key in Enumerable.Range(4, 11))
        {
            problems.Require(items.GetSignInByID(key) is not null, $"the sign-in library needs the row {key}");
        }
    }
}
