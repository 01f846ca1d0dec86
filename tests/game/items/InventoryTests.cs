/*
 * Runs a real game through Driver and checks the item bag: caps, spending, sorting, selling,
 * saving, loot drops and what items do to an envoy. The managers and Player are static, so the
 * tests act on shared game state through Items and Envoy. xUnit builds the class anew for each
 * test, so every test starts its own game, empties the bag in the constructor and ends the game in
 * Dispose. Give is the usual way to stock the bag before the call under test.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the game is up by the time the
    /// constructor clears the bag.
    /// </summary>
    readonly Driver game = Driver.Play("envoys");

    /// <summary>
    /// Exact counts and whole key lists are asserted below, so nothing the opening game put in the
    /// bag may remain.
    /// </summary>
    public InventoryTests() => Items.ClearProperty();

    static PropertyManager Items => Game.PropertyManager;
    static Summoner Envoy => Game.SummonerManager.entities.Values.First();

    public void Dispose() => game.Dispose();

    [Fact]
    public void GrantsStopAtTheCapsAndSpendingNeverOverdraws()
    {
        // 20 of each are offered and the second number is what may stay: item 2 stops at 6, 703 at
        // 1, 101 keeps all 20, and the unknown 9999 adds nothing and reads as 0.
        foreach (var (id, held) in new[] { (2, 6), (3, 12), (4, 9), (703, 1), (101, 20), (9999, 0) })
        {
            Items.AddPropInOtherWay(id, 20);
            Assert.Equal(held, Items.AmountOf(id));
        }
        // Asking for 21 of 20 takes nothing at all. Asking for exactly 20 removes the stack
        // itself, so the lookup gives null, not a stack of zero.
        Items.UseProperty(Items.entities[101], 21);
        Assert.Equal(20, Items.AmountOf(101));
        Items.UseProperty(Items.entities[101], 20);
        Assert.Null(Items.GetPropertyItem(101));
    }

    [Fact]
    public void TheBackpackListsTheRarestFirstAndLootLast()
    {
        // The ids go in shuffled, so the order asserted below can't simply be the order of
        // arrival.
        foreach (var id in new[] { 101, 37, 201, 116, 410, 601, 602 }) Give(id);
        Items.SetSkinState(601, true);
        Assert.Equal([601, 602, 410, 116, 201, 37, 101], Items.GetProperty(ItemTabs.All).Select(stack => stack.m_id));
        Assert.Empty(Items.GetProperty(9));
    }

    [Fact]
    public void SellingATabSparesWhatHasNoPrice()
    {
        foreach (var (id, count) in new[] { (102, 3), (202, 2), (205, 1), (23, 50), (701, 1) }) Give(id, count);
        int number = 0, gold = 0;
        // This sale finds nothing to sell and must leave the bag as it was, since the sale of all
        // tabs still counts 3 + 2 + 1 = 6 items.
        Items.OneKeySaler(ref number, ref gold, ItemTabs.ExperienceBooks, submit: true);
        Assert.Equal((0, 0), (number, gold));
        Items.OneKeySaler(ref number, ref gold, ItemTabs.Materials, submit: false);
        Assert.Equal((3, 90), (number, gold));
        Items.OneKeySaler(ref number, ref gold, ItemTabs.All, submit: true);
        // The three materials at 30 each are in the total once: 90 + 210 + 1050 = 1350. They
        // aren't added again on top of the 90 reported by the call before.
        Assert.Equal((6, 90 + 2 * 105 + 1050), (number, gold));
        Assert.Equal([23, 701], Items.entities.Keys);
    }

    [Fact]
    public void AMaterialCostsOnceForEachEffectAndFusesOnlyWithOtherTypes()
    {
        // The number 2 is passed apart from the stack, which holds only one item at this first
        // call.
        Assert.Equal(24, Items.GetPropertyPlusValue(AttributeType.Attack, Give(410), 2, MonsterType.AllType));
        Assert.Equal(1200, Items.GetPropertyPlusValue(AttributeType.Coster, Give(410), 2, MonsterType.AllType));
        // 131 is an undead material: it counts for a demon, but gives 0 for a monster of its own
        // type.
        Assert.Equal(1, Items.GetPropertyPlusValue(AttributeType.Prime, Give(131), 1, MonsterType.Demon));
        Assert.Equal(0, Items.GetPropertyPlusValue(AttributeType.Prime, Give(131), 1, MonsterType.Undead));
    }

    [Fact]
    public void ASaveWithAnUnknownOrRepeatedStackStillLoads()
    {
        var ticket = Give(33, 2);
        // The stack of 2 is handed in a second time, so the two must come back as one stack of 4.
        // The unknown 9999 must be dropped on the way without stopping the load.
        Items.ResumeProperty(ticket);
        Items.ResumeProperty(new(default, default, "Lost", 9999, 0, 0, false, false, default));
        game.Save().Restart().Enter();
        // Items reads the manager afresh at each use, so this looks at the game after the restart,
        // not at the one that was saved.
        var stack = Assert.Single(Items.entities.Values);
        Assert.Equal((33, 4, 302, 5), (stack.m_id, stack.m_amount, stack.mYear, stack.mMonth));
    }

    [Fact]
    public void PickupsAreWholeStacksAndCoinsLandTheDeeperTheMoreTheyPay()
    {
        var gold = Player.mGold;
        Items.CreatePro(2, Vec2.Zero, 31);
        Items.CreatePro(1, Vec2.Zero, 301);
        // Coins spring at x = 10 and items at x = 0, so x = 5 tells them apart below: 3 pickups
        // for the items and 5 coins make the 8.
        Items.CreateGoldInSpecial(40, (10, 0));
        Assert.Equal((PropertyEffect.IllegalBooks, 500), (Items.entities[31].m_effect, Items.entities[301].m_sale));
        Assert.Equal([2, 1], Items.Booties.Values);
        Assert.Equal((gold + 40, 40), (Player.mGold, Items.mGatherGold));

        var pickups = game.Wait(1.2f).Host.World.Root.All<PropertyFly>().Select(pickup => pickup.Node.LocalPosition).ToList();
        Assert.Equal(8, pickups.Count);
        var coins = pickups.Where(landing => landing.X > 5).Select(landing => landing.Y).Order().ToList();
        Assert.All(pickups.Where(landing => landing.X <= 5), landing => Assert.InRange(landing.Y, -1, 0));

        // Five coins for 40 gold: one stays where it sprang, and coin i falls (0.05 to 0.25) x (40 - i) / 2 + 0.05.
        Assert.Equal(5, coins.Count);
        // Depths are sorted upwards, so the last is the highest: the coin that stayed at 0.
        Assert.Equal(0, coins[^1]);
        // The bounds are the formula's extremes: 0.25 x 40 / 2 + 0.05 = 5.05 and 0.05 x 36 / 2 +
        // 0.05 = 0.95.
        Assert.All(coins[..^1], depth => Assert.InRange(depth, -5.05f, -0.95f));
    }

    /// <summary>Pickups carry the balance's fraction: the loot shows the top bar's step, not the tally cut down.</summary>
    [Theory]
    [InlineData(3958.4f, 67)]
    [InlineData(3958.1f, 66)]
    public void TheLootsGoldIsWhatItAddedToTheTopBar(float balance, int shown)
    {
        // The drops add 66.8. From 3958.4 the balance reaches 4025.2, a step of 67 whole coins;
        // from 3958.1 it reaches 4024.9, a step of 66. The tally alone reads 66 both times.
        Player.m_gold = balance;
        var bar = Player.mGold;
        foreach (var gold in (float[])[40.5f, 26.3f]) Items.CreateGoldInSpecial(gold, Vec2.Zero);
        Assert.Equal(66, Items.mGatherGold);
        Assert.Equal((shown, shown), (Player.mGold - bar, UIForm.Loot.Gathered().First().Cell.Count));
    }

    [Fact]
    public void CommonersPayByTheirLevelAndFightersLeaveLoot()
    {
        Items.CreateDropper(PeopleRatio.Normal, 10, Vec2.Zero, 1);
        Assert.InRange(Items.m_gatherGold, 2 * 38.07f, 2 * 46.55f);
        // Without this the commoner's gold would still be in the tally that must read 0 after the
        // fighters.
        Items.Clear();
        for (var i = 0; i < 200; i++) Items.CreateDropper(PeopleRatio.Solider, 10, Vec2.Zero, 0);
        Assert.Equal(0, Items.mGatherGold);
        // Drops are random, so 200 of them are summed; the band allows 0.7 to 0.9 pieces a
        // fighter.
        Assert.InRange(Items.Booties.Values.Sum(), 140, 180);
    }

    [Fact]
    public void AnEnvoyStopsDrinkingAtTwentyFive()
    {
        Envoy.m_godWaterCount = 23;
        // Only 2 of the 3 fit between 23 and 25, so one stays in the bag and the call gives false
        // although it did use some.
        Assert.False(Items.UsePropertyInBack(Give(34, 3), 3, Envoy.m_index));
        Assert.Equal((25, 1), (Envoy.m_godWaterCount, Items.AmountOf(34)));
    }

    [Fact]
    public void TreatsTomesAndIncenseChangeAnEnvoy()
    {
        // Both are read before any item is used, as the checks below compare against them.
        var (gift, skill) = (Envoy.m_gift, Envoy.m_skill.m_effectIdx);
        (Envoy.m_personality, Envoy.m_passion) = (SummonerPersonality.Slippery, 0);
        foreach (var id in new[] { 41, 39, 47, 48 }) Assert.True(Items.UsePropertyInBack(Give(id), 1, Envoy.m_index));
        Assert.Equal(30 + 15, Envoy.m_passion);
        Assert.NotEqual(gift, Envoy.m_gift);
        Assert.NotEqual(skill, Envoy.m_skill.m_effectIdx);
        Assert.Empty(Items.entities);
    }

    [Fact]
    public void AQuarterOfRabbitEggsHoldAPrize()
    {
        Assert.True(Items.UsePropertyInBack(Give(ItemIds.RabbitEgg, 400), 400, -1));
        // A quarter of 400 is 100. With independent draws the deviation is about 8.7, so a margin
        // of 30 rarely fails by chance.
        Assert.InRange(ItemIds.EggPrizes.Sum(Items.AmountOf), 70, 130);
        Assert.Null(Items.GetPropertyItem(ItemIds.RabbitEgg));
    }

    [Fact]
    public void HalfOfADismissedEnvoysExperienceComesBackAsBooks()
    {
        Items.ExpBookBack(3, 100);
        Assert.Equal([(202, 1), (201, 1)], Items.entities.Values.Select(stack => (stack.m_id, stack.m_amount)));
    }

    [Fact]
    public void AChestsPreviewNamesWhatItGives()
    {
        const int FirstChest = 8;
        (int[] Ids, string Kind)[] kinds = [(ItemIds.Materials, "material"), (ItemIds.FineMaterials, "fine material"), (ItemIds.Treats, "treat"), (ItemIds.Potions, "potion")];
        foreach (var (chest, points) in PlayerData.ChestPoints.Index())
        {
            // Loot of the chest before would otherwise be held against this chest's preview.
            Items.ClearProperty();
            // Adds only what is missing to the chest's threshold. Reaching it pays the chest at
            // once, so the bag can be read straight afterwards.
            Player.AddActive(points - (int)Player.m_Activity);
            var preview = Items.GetSignInByID(FirstChest + chest)!.m_property.m_desc;
            foreach (var stack in Items.entities.Values)
            {
                // An item in none of the lists yields a default tuple whose Kind is null, hence
                // the null test below: such an item must be named itself, while the others may be
                // named by kind.
                var kind = kinds.FirstOrDefault(each => each.Ids.Contains(stack.m_id)).Kind;
                Assert.True(preview.Contains(stack.m_nickName) || kind is not null && preview.Contains(kind), $"{preview} does not tell of {stack.m_nickName}");
            }
        }
    }

    /// <summary>
    /// Hands back the live stack, not just what was added: a second call with the same id returns
    /// the larger stack, and a cap can leave it below count.
    /// </summary>
    static Property Give(int id, int count = 1)
    {
        Items.AddPropInOtherWay(id, count);
        return Items.entities[id];
    }
}
