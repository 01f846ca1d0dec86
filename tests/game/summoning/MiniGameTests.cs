/*
 * Plays whole summoning runs through a scripted driver and checks the small games offered in them:
 * when a slot opens, what it pays, how the clock and pauses behave, and where offers and tips lie
 * on screen. A test starts a run, moves it by waiting or by writing the run timer, and then reads
 * the slots, the engine and the windows. Those are reached through the global Game, Player and UI
 * objects, so a driver must be playing before any of them is touched.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class MiniGameTests : IDisposable
{
    /// <summary>
    /// A slot dealt this value opens no offer. It stays at BaseReward until its quarter of the run
    /// has passed and then pays the plain reward.
    /// </summary>
    const SummonGamesType Plain = SummonGamesType.InvalidGame;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this initializer gives each case its own
    /// driver, which Dispose ends.
    /// </summary>
    readonly Driver game = Driver.Play("games").Wait(1);

    static SummonGamesManager Engine => Game.SummonPark.SummonGame;
    /// <summary>
    /// Read anew on each use, so the tests see the current array even if a new run replaces it.
    /// </summary>
    static SummonGamesState[] Slots => Player.m_moBao;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(10, "10.000")]
    [InlineData(6.9665f, "06.966")]
    [InlineData(0, "00.000")]
    public void AGamesClockReadsLikeAStopwatch(float seconds, string shown) => Assert.Equal(shown, SummonGame.ShowTime(seconds));

    [Fact]
    public void TheFirstThreeRunsHaveNoSlotsAndTheFourthPaysAtEachQuarter()
    {
        // Starting from a count of 2 puts the next run on the last one without slots. The run
        // after it is started with no further change to the count and must have its slots open.
        Player.m_summonCount = 2;
        game.StartRun();
        Assert.Equal([SummonGamesState.JudgeEnd, SummonGamesState.JudgeEnd, SummonGamesState.JudgeEnd], Slots);
        game.UntilRunEnds().Tap("Detail/Back").UntilGone("SummonSuccess");

        game.StartRun();
        Assert.DoesNotContain(SummonGamesState.JudgeEnd, Slots);
        // Overwrites whatever was dealt, so that no offer holds up the run and each slot simply
        // pays when its quarter passes.
        game.Do(() => Array.Fill(Slots, SummonGamesState.BaseReward));
        foreach (var (slot, quarter) in new[] { 0.25f, 0.5f, 0.75f }.Index())
        {
            // Looks just before and just after the quarter: slot 1, for example, must be unpaid at
            // 0.48 of the run and settled at 0.52.
            game.UntilRunIsAt(quarter - 0.02f);
            Assert.Equal(SummonGamesState.BaseReward, Slots[slot]);
            game.UntilRunIsAt(quarter + 0.02f);
            Assert.Equal(SummonGamesState.JudgeEnd, Slots[slot]);
        }
        game.UntilRunEnds();
    }

    [Fact]
    public void AnOfferLeftAloneCountsDownAndPaysThePlainReward()
    {
        game.StartRunWithGames(SummonGamesType.RockPaperScissors, Plain, Plain).Until("GameBtn", 40);
        Assert.Equal("5", game.Read("GameBtn/CountDown"));
        // While the "Test" hold is on, three seconds pass and the count must still read 5. Once it
        // is lifted, 5.2 seconds are just enough to run the count out.
        game.Do(() => Game.GameData.SetTiming("Test", add: true)).Wait(3);
        Assert.Equal("5", game.Read("GameBtn/CountDown"));
        game.Do(() => Game.GameData.SetTiming("Test", add: false)).Wait(5.2f);
        Assert.False(game.Sees("GameBtn"));
        Assert.Equal(SummonGamesState.JudgeEnd, Slots[0]);
        Assert.StartsWith("Attack +", game.Read("RewardsTip/Back/Label"));
    }

    /// <summary>The offer stands where nobody dances: it hides no more than a tenth of any envoy of the run.</summary>
    [Fact]
    public void TheOfferHidesNoDancer()
    {
        game.StartRunWithGames(SummonGamesType.RockPaperScissors, Plain, Plain).Until("GameBtn", 40);
        var tile = game["GameBtn"];
        // Sixteen looks a quarter of a second apart span about four seconds, which stays inside
        // the offer's count of five while the envoys move.
        for (var look = 0; look < 16; look++)
        {
            var offer = OnScreen(Game.UICamera, tile.Rect.Transformed(tile.WorldMatrix));
            foreach (var envoy in Game.SummonerManager.entities.Values.Where(envoy => envoy.m_inSummon))
            {
                // Takes the figure where it is drawn, with its sideways shift and lift, and not
                // where the envoy stands in the park.
                var feet = envoy.m_asset.Position + envoy.DrawnAside + (0, envoy.DrawnLift);
                var body = OnScreen(Renderer.CameraOf(envoy.m_asset)!, Game.SummonPark.FigureAt(envoy.m_asset, feet));
                // The share is of the envoy's own rectangle, and both rectangles are in screen
                // coordinates although different cameras draw them.
                var hidden = body.OverlapArea(offer) / (body.Width * body.Height);
                Assert.True(hidden <= 0.1f, $"the offer hides {hidden:P0} of {envoy.mNickName}");
            }
            game.Wait(0.25f);
        }

        static Rect OnScreen(Camera camera, Rect world) => Rect.Between(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
    }

    [Fact]
    public void TheRewardsTipGroupsItsThousands()
    {
        // At a tenth of the run no slot has come due, so the only tip to read is the one sent
        // here.
        game.StartRunWithGames(Plain, Plain, Plain).UntilRunIsAt(0.1f);
        game.Do(() => Send(GameConstData.UI_SUMMONGAME_REWARDSTIP, new object[] { true, 12_345, 1_000 })).Wait(0.5f);
        Assert.Matches(@"^\w+ \+12,345, \w+ \+1,000$", game.Read("RewardsTip/Back/Label"));
    }

    /// <summary>
    /// The tip of what a slot paid hides neither a gain that rises as it shows nor the dial's caption and the figures it
    /// tells have risen, which are read as it shows.
    /// </summary>
    [Fact]
    public void TheTipOfWhatASlotPaidHidesNoGainThatRisesNorTheDialsWriting()
    {
        game.StartRunWithGames(Plain, Plain, Plain);
        var (looks, under, tips, onWriting) = (0, 0, 0, 0);
        // Running to 0.8 takes in all three payments, at 0.25, 0.5 and 0.75.
        while (Player.mSummonPercent < 0.8f)
        {
            game.Wait(0.05f);
            if (UI.Get<SummonGame>()?.TipOnScreen is not { } tip) continue;
            if (Game.SummonPark.DialWritingOnScreen is { } writing)
            {
                tips++;
                if (tip.Overlaps(writing)) onWriting++;
            }
            foreach (var gain in Game.SummonerManager.entities.Values.SelectMany(envoy => envoy.m_jumpPoint.All<AttributeJump>()))
            {
                var number = gain.Node.Get<Text>("Num");
                // A number that is hidden or still below half its size is not counted as a look.
                if (!gain.Node.ActiveInTree || number.Node.Scale.X < 0.5f) continue;
                // Left-aligned in its box, with the icon before it.
                var drawn = Rect.Between((-205, -32), (-120 + number.PreferredSize.X, 32)).Transformed(number.Node.WorldMatrix);
                var camera = Renderer.CameraOf(number.Node)!;
                var seen = Rect.Between(camera.WorldToScreen(drawn.Min), camera.WorldToScreen(drawn.Max));
                looks++;
                // A gain may be covered by up to a fifth of its area, whereas any overlap at all
                // with the dial's writing counts.
                if (seen.OverlapArea(tip) > 0.2f * seen.Width * seen.Height) under++;
            }
        }
        // Without a least number of looks the test would pass when no tip or gain had ever been
        // seen.
        Assert.True(looks > 10, $"only {looks} looks at gains while the tip showed");
        Assert.True(under == 0, $"a gain was under the tip in {under} looks of {looks}");
        Assert.True(tips > 10, $"only {tips} looks at the tip over the park");
        Assert.True(onWriting == 0, $"the tip lay on the dial's writing in {onWriting} looks of {tips}");
    }

    [Theory]
    [InlineData(0, 0.6f, 40, 0)]
    [InlineData(1, 0.2f, 0, 0.5f)]
    [InlineData(2, 0.2f, 100, 0)]
    public void ThePlainRewardIsAFifthOfTheEnvoysAttribute(int slot, float attack, float health, float defence)
    {
        game.StartRunWithGames(Plain, Plain, Plain).UntilRunIsAt(0.1f);
        Game.GameData.SetTiming("Test", add: true);
        // Lands just past the slot's quarter: 0.26, 0.51 or 0.76 of the run for slots 0, 1 and 2.
        // The hold set before it keeps the run from paying by itself, so the UpdateLogic call
        // below makes the payment.
        Player.m_summonTimer = Player.mSummonTotal * (0.26f + slot / 4f);
        // Only the earliest open slot is looked after, so those before the tested one have to be
        // dealt with first.
        for (var earlier = 0; earlier < slot; earlier++) Player.UpdateMoBao(earlier);
        var before = (Player.m_attackValue, Player.m_defenseValue, Player.m_bloodValue);
        float[] sums = [Game.SummonerManager.AllGod(), Game.SummonerManager.AllHuman(), Game.SummonerManager.AllBlood()];
        // With a sum of 100 and a magic effect of 0, e is 20. Slot 0 then adds 12 attack and 800
        // health, and slot 1 adds 4 attack and 10 defence.
        var e = sums[slot] * 0.2f * (Game.MagicManager.GetMagicEffectValue(2, 0, null) + 1);
        Engine.UpdateLogic();
        Assert.Equal(before.m_attackValue + e * attack, Player.m_attackValue, 0.01f);
        Assert.Equal(before.m_defenseValue + e * defence, Player.m_defenseValue, 0.01f);
        Assert.Equal(before.m_bloodValue + e * health, Player.m_bloodValue, 0.5f);
        Assert.Equal(SummonGamesState.JudgeEnd, Slots[slot]);
    }

    [Fact]
    public void OnlyTheEarliestOpenSlotIsLookedAfter()
    {
        game.StartRunWithGames(Plain, SummonGamesType.ExchangeCard, Plain).UntilRunIsAt(0.1f);
        // Jumps past two quarters at once. The first slot pays, the second waits on its offer, and
        // the third is not yet due.
        Player.m_summonTimer = Player.mSummonTotal * 0.6f;
        game.Wait(0.1f);
        Assert.Equal([SummonGamesState.JudgeEnd, SummonGamesState.WaitGame, SummonGamesState.BaseReward], Slots);
        Assert.Equal(AttributeType.SummonerHuman, Engine.mStep);
    }

    [Fact]
    public void APressThatComesTooLatePlaysAndPaysNothing()
    {
        game.StartRunWithGames(SummonGamesType.RockPaperScissors, Plain, Plain).Until("GameBtn", 40).Wait(5.2f);
        Engine.StartGame();
        // Even a claimed win must yield nothing, because the offer ran out before StartGame was
        // called.
        Engine.ChooseResult(SummonGamesManager.RockPaperScissorsResult.Win, out var first, out var second);
        game.Wait(0.5f);
        Assert.False(Engine.IsGaming || UI.Has<SGRockPaperScissors>());
        Assert.Equal((0, 0), (first, second));
    }

    [Fact]
    public void AGameClosedBeforeItsTipStillSettlesAndLetsTimeRun()
    {
        game.StartRunWithGames(SummonGamesType.ExchangeCard, Plain, Plain).TakeOffer().Until("SelectingExchangeCard");
        Assert.True(Game.GameData.mTimePause);
        // The windows go while the game still holds time paused, so the slot has to settle and the
        // pause has to lift without them.
        game.Do(() => UI.CloseAll()).Wait(2.6f);
        Assert.Equal(SummonGamesState.JudgeEnd, Slots[0]);
        Assert.False(Engine.IsGaming || Game.GameData.mTimePause);
        game.UntilRunEnds();
    }

    [Fact]
    public void AGameThatCannotBeDealtPaysThePlainRewardAndTheRunGoesOn()
    {
        game.StartRunWithGames(SummonGamesType.RockPaperScissors, Plain, Plain).Until("GameBtn", 40);
        // With the SummonGame window closed first, StartGame cannot put the game up and must
        // settle the slot at once.
        game.Do(() => UI.Close<SummonGame>(ignoreLock: true)).Do(Engine.StartGame);
        Assert.Equal(SummonGamesState.JudgeEnd, Slots[0]);
        Assert.False(Engine.IsGaming || UI.Has<SGRockPaperScissors>());
        game.UntilRunEnds();
    }

    [Fact]
    public void AFoundRuneIsPaidOnceWhateverIsPressedAfterwards()
    {
        game.StartRunWithGames(SummonGamesType.LiteratureSearch, Plain, Plain).TakeOffer()
            .Until(() => UI.Get<SGLiteratureSearch>() is { IsRunning: true }).Wait(0.3f);
        var search = UI.Get<SGLiteratureSearch>()!;
        // The tiles stand in the same order as mGroup, so the target's index there also finds its
        // tile.
        var tile = search.SceneObject["LiteratureSearch/Content"].Children[Engine.mGroup.IndexOf(Engine.mTarget)];
        game.Tap(tile.ScreenPoint.X, tile.ScreenPoint.Y).Wait(1.2f);
        Assert.False(search.IsRunning);
        var tips = 0;
        // Registered after the right tile was tapped but before the tip is due, so it counts the
        // one proper tip and any that the extra presses might cause.
        UI.RegisterUIMessageReceiver(GameConstData.UI_SUMMONGAME_REWARDSTIP, _ => tips++);
        for (var press = 0; press < 3; press++) game.Tap(tile.ScreenPoint.X, tile.ScreenPoint.Y).Wait(0.6f);
        game.UntilGamePaid(0).Wait(1);
        Assert.Equal(1, tips);
    }

    [Fact]
    public void HelpStopsTheClockOnlyUntilItCloses_AndNeverRestartsItAfterAPick()
    {
        game.StartRunWithGames(SummonGamesType.SelectingMaterialDiff, Plain, Plain).TakeOffer()
            .Until("SelectingMaterialDiff").Wait(1);
        var frame = UI.Get<SummonGame>()!;
        // False stops the clock and true lets it go on. The true sent after the pick must
        // therefore have no effect.
        game.Do(() => Send(GameConstData.UI_SUMMONGAME_HELP, false));
        Assert.False(frame.IsTiming);
        game.Tap("Help").Until("HelpDetail/TitleName");
        Assert.False(frame.IsTiming);
        game.Tap("HelpDetail/Close").Wait(0.5f);
        Assert.True(frame.IsTiming);

        game.Tap("SelectingMaterialDiff/Button1").Wait(0.2f).Do(() => Send(GameConstData.UI_SUMMONGAME_HELP, true));
        Assert.False(frame.IsTiming);
        game.UntilGamePaid(0).UntilRunEnds();
        Assert.Single(Game.MonsterManager.entities);
    }

    [Fact]
    public void EveryDealHasExactlyOneHandThatBeatsTheTarget()
    {
        for (var deal = 0; deal < 300; deal++)
        {
            Engine.DealHands();
            var (cards, target) = (Engine.Cards, Engine.Target);
            // The eight cards form four hands, and hand n holds cards 2n and 2n + 1.
            var winners = Enumerable.Range(0, 4)
                .Where(hand => BeatsOnTop(cards[2 * hand], cards[2 * hand + 1], target)).ToList();
            // m_Answer is a card's position, so halving it gives the hand: 4 means hand 2.
            // Comparing whole lists also fails if a second hand wins.
            Assert.Equal([Engine.m_Answer / 2], winners);
            Assert.True(Engine.GetAnswer(2 * winners[0]) && Engine.m_Answer != 7, $"deal {deal}: {string.Join(",", cards)}");
        }
    }

    /// <summary>The order of the game's rule card: pairs over odd cards, and then the higher card.</summary>
    static bool BeatsOnTop(int a, int b, int[] target)
    {
        // A pair of 3s beats 9 and 8. Between two odd hands 9 and 5 beat 8 and 7, while an equal
        // highest card does not win.
        var (pair, targetPair) = (a == b, target[0] == target[1]);
        if (pair != targetPair) return pair;
        return Math.Max(a, b) > Math.Max(target[0], target[1]);
    }

    [Theory]
    [InlineData(1, 2, SummonGamesManager.RockPaperScissorsResult.Win)]
    [InlineData(1, 3, SummonGamesManager.RockPaperScissorsResult.Lose)]
    [InlineData(2, 3, SummonGamesManager.RockPaperScissorsResult.Win)]
    [InlineData(2, 1, SummonGamesManager.RockPaperScissorsResult.Lose)]
    [InlineData(3, 1, SummonGamesManager.RockPaperScissorsResult.Win)]
    [InlineData(3, 2, SummonGamesManager.RockPaperScissorsResult.Lose)]
    [InlineData(2, 2, SummonGamesManager.RockPaperScissorsResult.Draw)]
    public void RockBeatsScissorsBeatsPaperBeatsRock(int mine, int theirs, SummonGamesManager.RockPaperScissorsResult expected)
    {
        // Sets the other side's hand directly, so that GetChoose judges a known pairing from the
        // player's side: 1 against 2 wins, 1 against 3 loses.
        Engine.m_result = theirs;
        Assert.Equal(expected, Engine.GetChoose(mine));
    }

    [Fact]
    public void TwelveCheersComeBeforeAnyIsHeardAgain() =>
        Assert.Equal(12, Enumerable.Range(0, 12).Select(_ => Engine.GetOneEPTxt()).Distinct().Count());
}
