using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class ParkVisitorTests
{
    static SummonPark Park => Game.SummonPark;

    [Theory]
    [InlineData(PlayerData.MagicShop, "CardMerchant", "Lottery")]
    [InlineData(PlayerData.ItemShop, "Merchant", "TimerShop")]
    public void A_merchant_who_was_called_in_trades_from_the_right_for_a_tenth(int shop, string name, string stall)
    {
        using var game = Driver.Play("park");
        var merchant = Park.Node[name];
        Player.m_shopType = shop;
        game.Do(Park.CheckCardTimerShoper).Do(Park.CheckTimerShoper).Wait(1.5f);
        Assert.Equal((4, PlayerData.NoShop), (merchant.LocalX, Player.m_shopType));
        Assert.True(merchant["Canvas"].WorldMatrix.GetDeterminant() > 0);
        Assert.StartsWith("01:5", game.Read($"{name}/Canvas/Text"));

        game.Tap(merchant).Until(stall).PassTenths(1).Wait(1.5f);
        Assert.Equal(15, merchant.LocalX);
    }

    [Fact]
    public void The_calendar_brings_the_merchants_the_pink_moon_and_from_the_second_year_Santa()
    {
        using var game = Driver.Play("park");
        Player.AddGold(1_000_000);
        (int Tenths, string? Visitor, bool Pink, bool Snow)[] diary =
        [
            (6, "CardMerchant", false, false), (3, null, true, false), (21, "Merchant", false, false),
            (5, null, false, false), (34, null, false, true), (2, "Santa", false, true), (1, null, false, false),
        ];
        string[] visitors = ["CardMerchant", "Merchant", "Santa"];
        foreach (var (tenths, visitor, pink, snow) in diary)
        {
            game.PassTenths(tenths).Wait(1.1f);
            Assert.Equal(visitor, visitors.SingleOrDefault(name => Park.Node[name].LocalX == -4));
            Assert.Equal((pink, snow), (Park.Node["Moon/Moon_pink"].Active, Park.Node["Snow"].Active));
        }
    }

    [Fact]
    public void While_an_envoy_seeks_neither_the_rift_nor_the_circle_answers()
    {
        using var game = Driver.Play("park");
        var (rift, circle) = (Park.Node["unlick"], Park.Node["Effect/ZhaoHuan"]);
        Player.m_unlickType = UnlickType.RedWorld;
        game.Do(() => Park.UnlickControl(show: true, anim: false)).Until(() => rift.Active);
        Park.StartSeeking();
        Game.SummonerManager.entities.Values.First().SwitchToSeek(Park.mSeekPos);
        game.Tap(rift).Tap(circle).Wait(0.2f);
        Assert.True(GameConstData.IsFree());

        game.Until(() => Player.m_showUnlick, 10).Tap(rift).Wait(0.2f);
        Assert.True(rift["LieFeng"].Active && GameConstData.IsFree());
        game.Tap(circle).Until(() => !Park.Node["Camera"].Active);
    }
}
