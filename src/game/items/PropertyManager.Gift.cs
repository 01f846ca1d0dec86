/*
 * Rolls the winter gift, pays it at once and hands back what was in it. GetChristmasGift makes one
 * roll per present, summing gold and spar in the out parameters and items in a lent map through
 * Count, then credits each total. The caller gets figures already paid, to show and not to grant
 * again.
 */
namespace SeventhThrone;

// The winter visitor's gift.
public partial class PropertyManager
{
    const int MostPresents = 10;

    /// <summary>One for each monster.</summary>
    public static int PresentCount => Math.Clamp(Game.MonsterManager.entities.Count, 1, MostPresents);

    /// <summary>Opens the gift and pays it. The map of its items is lent, to be given back with <c>AddDic3</c>.</summary>
    public OrderedDictionary<int, int> GetChristmasGift(out int gold, out int spar)
    {
        gold = spar = 0;
        var items = BorrowMap();
        for (var i = 0; i < PresentCount; i++)
        {
            // The bounds are cumulative, so a case's chance is its gap from the one above: 0.3 for
            // gold, 0.25 for codices, down to 0.02 for a ticket. A roll of 0.6 passes over the
            // first two and brings 3 to 5 treats.
            switch (GetRandomDouble())
            {
                case < 0.3: gold += GetRandomInclusive(500, 1000); break;
                case < 0.55: Count(items, ItemIds.GrandCodex, GetRandomInclusive(3, 5)); break;
                case < 0.7: Assorted(ItemIds.Treats, GetRandomInclusive(3, 5)); break;
                case < 0.85: Assorted(ItemIds.WinterSweets, GetRandomInclusive(10, 15)); break;
                case < 0.93: Count(items, ItemIds.TreasureMap, 1); break;
                case < 0.98: spar += 10; break;
                default: Count(items, ItemIds.SkipTicket, 1); break;
            }
        }
        Player.AddGold(gold);
        Player.AddBitGold(spar);
        AddAll(items);
        Player.ClickAccomp(AccompType.Gift);
        return items;

        void Assorted(int[] kinds, int count)
        {
            for (var i = 0; i < count; i++) Count(items, PickRandom(kinds), 1);
        }
    }

    static void Count(OrderedDictionary<int, int> items, int id, int count) => items[id] = items.GetValueOrDefault(id) + count;
}
