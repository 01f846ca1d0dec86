/*
 * Turns a blow on a snowman into loot at this defender's position. DropFromSnowman pays in turn
 * for the hit itself, for the weight of the blow and for the fall. The snowman's type picks the
 * goods for hits and falls, while counters kept on the snowman ration what hits and lighter blows
 * yield.
 */
namespace SeventhThrone;

// What is knocked out of a snowman. A pickup credits its item by itself.
public partial class People
{
    /// <summary>The counter of hit drops rises by five each time, so ten hits drop.</summary>
    const int HitDropsEnd = 50;

    const int FinestLotion = 38;

    static PropertyManager Loot => Game.PropertyManager;

    /// <summary>
    /// The harm must already be off m_hp, since the last check reads it to spot the fall. A fatal
    /// blow of at least m_TotalHP within the first ten hits pays 5 + 100 + 5 tokens.
    /// </summary>
    void DropFromSnowman(SnowMan snowman, float harm)
    {
        if (snowman.m_hitDropper < HitDropsEnd)
        {
            Drop(5, ItemIds.SnowToken);
            snowman.AddDropper();
            DropForHit(snowman);
        }
        if (harm >= snowman.m_TotalHP)
        {
            for (var heap = 0; heap < 4; heap++) Drop(25, ItemIds.SnowToken);
        }
        else
        {
            snowman.Setwhack(harm, false);
            // With m_totalHP at 1000, a whack of 200 pays 20 tokens, then 0 is set so that the
            // next payment is earned afresh.
            if (snowman.m_whack >= m_totalHP * 0.2f)
            {
                Drop(20, ItemIds.SnowToken);
                snowman.Setwhack(0, true);
            }
        }
        if (m_hp <= 0) DropForFall(snowman);
    }

    void DropForHit(SnowMan snowman)
    {
        // Lotion and carrot spend this limit; gold and spar ignore it.
        var hasMore = snowman.m_haveGot < snowman.m_limit;
        switch (snowman.m_snowmanType)
        {
            case snowmanType.gold:
                Loot.CreateGoldInSpecial(GetRandom(20, 30) * Player.GetMaxCityUnique(), Pos);
                break;
            case snowmanType.spar when Chance(0.1):
                Loot.CreateSpar(1, Pos);
                break;
            case snowmanType.lotion when Chance(0.1) && hasMore:
                Drop(1, Player.SetPropertyInFour(34, 35, 36, FinestLotion));
                snowman.CheckLimit(1);
                break;
            case snowmanType.carrot when hasMore:
                Drop(GetRandom(8, 12), ItemIds.RabbitEgg);
                Loot.AddPropInOtherWay(ItemIds.RabbitEgg, 1);
                snowman.CheckLimit(1);
                break;
        }
    }

    /// <summary>
    /// Unlike the drops for a hit, these depend on neither chance nor the limit.
    /// </summary>
    void DropForFall(SnowMan snowman)
    {
        switch (snowman.m_snowmanType)
        {
            case snowmanType.gold:
                Loot.CreateGoldInSpecial(500 * Player.GetMaxCityUnique(), Pos);
                break;
            case snowmanType.spar:
                Loot.CreateSpar(5, Pos);
                break;
            case snowmanType.lotion:
                Drop(3, FinestLotion);
                break;
            case snowmanType.carrot:
                Drop(50, ItemIds.RabbitEgg);
                Loot.AddPropInOtherWay(ItemIds.RabbitEgg, 150 * Player.GetMaxCityUnique());
                break;
        }
        Drop(5, ItemIds.SnowToken);
    }

    void Drop(int count, int item) => Loot.CreatePro(count, Pos, item);
}
