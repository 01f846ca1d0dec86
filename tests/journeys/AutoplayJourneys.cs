/*
 * Lets an automatic player run the game by itself and checks what it achieved. Each test builds an
 * Autoplayer with a fixed seed, usually on a prepared save, adjusts the state so that one decision
 * must come up, and plays until that decision has been made. The checks then read two sides: the
 * lowercase player holds the automatic player's own counts, while the uppercase Player and Game
 * hold the realm's state. Values needed for comparison are read before play starts, because play
 * changes them.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class AutoplayJourneys
{
    [Fact]
    public void ANewRealmTakesTheFirstCitiesByTapsAlone()
    {
        var rows = new StringWriter();
        using var player = new Autoplayer(seed: 2, rows);
        player.Play(untilCity: 3);

        Assert.Equal(3, player.Furthest);
        // The limit is 1200 seconds of game time, not of real time.
        Assert.True(player.GameSeconds < 20 * 60, $"three cities took {player.GameSeconds / 60:0} minutes of play");
        Assert.True(Player.mGold > 0);
        Assert.True(player.Hired > 0 && Game.SummonerManager.entities.Count > 1, $"{player.Hired} hired");
        // Dropping empty entries leaves out the piece after the last line break, so the count is
        // of rows written.
        Assert.Equal(5, rows.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(0, player.Errors);
        // Whether a game is offered by the third city depends on the draws; one that is offered is played to its end.
        Assert.True(player.GamesPlayed == 0 || player.GamesWon > 0, $"{player.GamesWon} of {player.GamesPlayed} mini-games won");
    }

    [Theory]
    [InlineData(SummonGamesType.EnergyPerfusion)]
    [InlineData(SummonGamesType.ExchangeCard)]
    [InlineData(SummonGamesType.LiteratureSearch)]
    [InlineData(SummonGamesType.RockPaperScissors)]
    [InlineData(SummonGamesType.SelectingMaterialDiff)]
    public void EachMiniGameIsWonFromWhatTheScreenShows(SummonGamesType kind)
    {
        using var player = new Autoplayer(seed: 1, TextWriter.Null, stage: "games");
        // One game is offered and the other two slots stay empty, so the counts must come out as
        // exactly one played and one won.
        player.Driver.Wait(1).StartRunWithGames(kind, SummonGamesType.InvalidGame, SummonGamesType.InvalidGame);
        player.PlayUntil(() => Player.mSummonTotal == 0);

        Assert.Equal((1, 1), (player.GamesPlayed, player.GamesWon));
    }

    [Fact]
    public void AtSeaTheRealmHoldsTheSeaDownAndSinksTheFlagship()
    {
        using var player = new Autoplayer(seed: 1, TextWriter.Null, stage: "sea-war");
        // Four strong monsters make the city winnable, so the test turns on how the sea is handled
        // rather than on the realm's strength.
        for (var i = 0; i < 4; i++) player.Driver.AddMonster(MonsterType.Demon, Targets.BeyondTheSea, par: 3);
        player.PlayUntil(() => Player.HasCity(Targets.BeyondTheSea));

        Assert.Equal(1, player.SeaHeldDown);
        Assert.True(Player.m_closeSeaWar);
        // No fire ship may still be under way with its charge unspent once the sea is held down.
        Assert.DoesNotContain(Game.BoatManager.FireBoats, boat => boat.m_exitTime > 0 && !boat.m_fired);
    }

    [Fact]
    public void WhileTheHarbourStandsTheFireShipsAreBoardedBeforeTheyFire()
    {
        using var player = new Autoplayer(seed: 1, TextWriter.Null, stage: "sea-war");
        // The harbour is made whole again, which is the condition under which the fire ships are
        // expected to be boarded.
        Game.CityManager.GetEntity(Targets.Harbour)!.m_broken = false;
        for (var i = 0; i < 4; i++) player.Driver.AddMonster(MonsterType.Demon, Targets.BeyondTheSea, par: 3);
        var (gold, fireShips) = (Player.mGold, Game.BoatManager.FireBoats.Count);
        // Stops once each fire ship is either gone or has fired, so a failure ends the play too
        // and the checks below tell the two apart.
        player.PlayUntil(() => Game.BoatManager.FireBoats.All(boat => boat.m_exitTime <= 0 || boat.m_fired));

        // All is true for an empty list, so a save without fire ships would end the play at once;
        // the count rules that out.
        Assert.True(fireShips > 0 && player.Battles >= fireShips, $"{player.Battles} battles against {fireShips} fire ships");
        Assert.DoesNotContain(Game.BoatManager.FireBoats, boat => boat.m_fired);
        Assert.True(Player.mGold >= gold, $"{gold - Player.mGold:N0} gold burnt");
        Assert.False(Player.m_closeSeaWar);
    }

    [Theory]
    [InlineData(false, 1500)]
    [InlineData(true, 3000)]
    public void ABankruptRealmSaysSoAndTakesWhatItIsOffered(bool eventUsedUp, int gold)
    {
        var rows = new StringWriter();
        using var player = new Autoplayer(seed: 1, rows, stage: "broke");
        // With its mark removed the bankruptcy event can come again and pays 1500. Left used up,
        // the realm gets 3000 instead and one of its last gold offers is counted.
        if (!eventUsedUp) Player.m_eventSave.m_gameCheck.Remove(NormalEvents.Bankruptcy);
        // Waits for both panels to close, so the gold has been paid by the time it is compared.
        player.PlayUntil(() => player.Bankruptcies > 0 && !UI.Has<CommonPanel3>() && !UI.Has<EventPanel>());

        Assert.Equal((1, gold, eventUsedUp ? 1 : 0), (player.Bankruptcies, Player.mGold, Player.m_lastGoldCount));
        Assert.Contains("bankrupt at city", rows.ToString());
    }

    [Fact]
    public void APetitionIsReadAsTheScreenWritesItAndGranted()
    {
        using var player = new Autoplayer(seed: 1, TextWriter.Null, stage: "court");
        Player.AddGold(20_000, true);
        // Both are read before the petition is granted, as granting it changes the purse and may
        // bring another petition.
        var (gold, cost) = (Player.mGold, Player.m_applications.m_cost);
        player.Driver.Do(() => UI.Open<Applys>()).Until("Applys/Image/Use");
        // Also stops when the panel closes without a grant, so a refusal fails the check below
        // instead of playing on.
        player.PlayUntil(() => player.PetitionsGranted > 0 || !UI.Has<Applys>());

        // Guards the test itself: a cost under 1000 has no comma, and reading one is part of what
        // is tested.
        Assert.True(cost >= 1000, $"a petition for {cost} shows no thousands comma");
        Assert.Equal(1, player.PetitionsGranted);
        Assert.True(Player.mGold <= gold - cost, $"{gold - Player.mGold:N0} of {cost:N0} paid");
    }

    [Fact]
    public void TheRealmBuysAStrongerCircleAndSummonsOnTheStrongestItOwns()
    {
        using var player = new Autoplayer(seed: 1, TextWriter.Null, stage: "card-fair");
        var circles = Game.MagicManager;
        var before = circles.Magics.Values.Max(Autoplayer.Strength);
        // Stops while a summoning is still running, so the circle in use is the one chosen for it.
        player.PlayUntil(() => player.Summons > 0 && Player.mSummonTotal > 0);

        var strongest = circles.Magics.Values.MaxBy(Autoplayer.Strength)!;
        Assert.True(Autoplayer.Strength(strongest) > before, "no stronger circle was bought");
        Assert.Same(strongest, circles.nowMagic);
    }

    [Fact]
    public void APurseThatCannotPayAYearsWagesTakesTheGoldOfferedForAVideo()
    {
        using var player = new Autoplayer(seed: 1, TextWriter.Null, stage: "envoys");
        Player.ResetGold();
        // Half the wages cannot cover payday, which is what makes the offer worth taking.
        Player.AddGold(Game.SummonerManager.GetPayrollTotal() / 2, true);
        var gold = Player.mGold;
        player.Driver.Do(() => CoreMain.SendUIMessage(GameConstData.UI_SHOWADBUTTON, Game.AdManager.GetAdByAward(AdAward.gold)!)).Wait(1.5f);
        // The limit of 10 seconds ends the play if the offer is ignored, and the count then fails.
        player.PlayUntil(() => player.GoldOffersTaken > 0 || player.GameSeconds > 10);

        Assert.Equal(1, player.GoldOffersTaken);
        Assert.True(Player.mGold > gold + 2000, $"gold {gold:N0} to {Player.mGold:N0}");
    }

    [Fact]
    public void AWageCutLetsTheWeakestEnvoyGo()
    {
        using var player = new Autoplayer(seed: 1, TextWriter.Null, stage: "envoys");
        var envoys = Game.SummonerManager;
        // Starts one month before payday in the second year, so the shortage is near enough to act
        // upon.
        Player.m_dateTime = new(PlayerData.FirstYear + 1, PlayerData.PaydayMonth - 1, 1);
        Player.ResetGold();
        Player.AddGold(envoys.GetPayrollTotal() / 2, true);
        // Envoys in the current selection are passed over, so the one expected to go is the lowest
        // in value among the rest.
        var weakest = envoys.entities.Values.Where(envoy => !envoys.m_nowSelector.Contains(envoy.m_index)).MinBy(envoy => envoy.TotalValue)!;
        var count = envoys.entities.Count;
        player.PlayUntil(() => envoys.entities.Count < count);

        Assert.Equal(count - 1, envoys.entities.Count);
        Assert.Null(envoys.GetSummoner(weakest.m_index));
    }

    [Fact]
    public void TheLastCityFallsToTheThirdEnding()
    {
        var rows = new StringWriter();
        using var player = new Autoplayer(seed: 1, rows, stage: "campaign-late");
        for (var i = 0; i < 4; i++) player.Driver.AddMonster(MonsterType.Demon, Targets.EastCapital, par: 3);
        player.Play(untilCity: Targets.EastCapital);

        // The rows are given as the message, so a campaign that stops short shows how far it came.
        Assert.True(player.Ended, rows.ToString());
        Assert.Contains("the third ending reached", rows.ToString());
    }
}
