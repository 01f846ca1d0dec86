/*
 * Starts a summoning run with one chosen mini-game, plays it to a known result and lets the run
 * finish. Play takes the offer, the test waits until the game's form accepts input, and
 * AssertPaidOnceAndTheRunEnds closes most tests. Answers are read from Engine, the game's own
 * state, so that a right or a wrong move can be picked on purpose in spite of chance. The last two
 * tests leave the offer untaken and interrupt it with a restart or a battle.
 */
using SeventhThrone.Dev;
using UIForm;
using static UIForm.SGEnergyPerfusion;

namespace SeventhThrone.Tests;

/// <summary>Each mini-game played by taps and drags to a win and to a loss, on the fourth run of a game.</summary>
public sealed class MiniGameJourneys : IDisposable
{
    readonly Driver game = Driver.Play("games").Wait(1);

    static SummonGamesManager Engine => Game.SummonPark.SummonGame;
    /// <summary>
    /// The sum of the three values a mini-game can raise, so a payment shows whichever of them it
    /// went to.
    /// </summary>
    static float Gathered => Player.m_attackValue + Player.m_defenseValue + Player.m_bloodValue;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEnvoyIsCheeredOnByTaps(bool allTaps)
    {
        Play(SummonGamesType.EnergyPerfusion).Until("EnergyPerfusion/Start").Wait(0.3f).Tap("EnergyPerfusion/Start")
            .Until(() => UI.Get<SGEnergyPerfusion>() is { IsTapping: true });
        // While the game is on, the HUD behind it must not take presses.
        Assert.False(game.CanTap("Down/Monster") || game.CanTap("Bell") || game.CanTap("YearEvent"));
        // Stops when tapping ends or after 40 taps, so a form that never finishes cannot hang the
        // test. The slow pace of 0.6 seconds is meant to run out of time with taps still owed.
        for (var tap = 0; tap < 40 && UI.Get<SGEnergyPerfusion>() is { IsTapping: true }; tap++)
        {
            game.Tap("EnergyPerfusion/Btn").Wait(allTaps ? 0.12f : 0.6f);
            // Cheers at 900 or beyond are left out as not on show. Each of the rest is compared
            // with all the others, since no two may overlap.
            var cheers = game["EnergyPerfusion/Evaluations"].Children.Where(cheer => cheer.Active && cheer.AnchoredX < 900).ToList();
            Assert.All(cheers, cheer => Assert.DoesNotContain(cheers, other => other != cheer && Overlap(cheer, other)));
        }
        // If the form is already gone this is null, which is neither equal to 0 nor above it, so
        // the assertion fails in both cases.
        var left = UI.Get<SGEnergyPerfusion>()?.TapsLeft;
        Assert.True(allTaps ? left == 0 : left > 0, $"{left} taps left, tip {Player.m_moBao[0]}");
        game.Until(allTaps ? "Fired up!" : "Out of puff", 12);
        AssertTheLastCheersAndTheStampRead(game[allTaps ? "EnergyPerfusion/Score/Text" : "EnergyPerfusion/UnComplete/Text"]);
        AssertPaidOnceAndTheRunEnds();
    }

    /// <summary>
    /// The last cheers float on as the stamp comes down: each shows its words whole while it is at its fullest, and none
    /// lies on the stamp's words, nor would one that landed as low as a cheer may, near or far to either side.
    /// </summary>
    void AssertTheLastCheersAndTheStampRead(Node words)
    {
        var holder = game["EnergyPerfusion/Evaluations"];
        var pattern = holder["Item"];
        // The stamp and the cheers both move, so they are looked at every tenth of a second for
        // two seconds.
        for (var waited = 0f; waited < 2; waited += 0.1f)
        {
            var frame = new Frame(270, 0);
            var cheers = holder.Children.Where(cheer => cheer.ActiveInTree && cheer.AnchoredX < 900).ToArray();
            // Only cheers at full alpha must show their words whole; one that is fading in or out
            // would fail without being wrong.
            foreach (var cheer in cheers.Where(cheer => cheer.Get<CanvasGroup>().Alpha == 1))
            {
                var shown = frame.Draw(cheer["Text"]).Share;
                Assert.True(shown > 0.95f, $"\"{cheer.Get<Text>("Text").Value}\" shows {shown:P0} at {waited:0.0} s into the stamp");
            }
            AssertOffTheWords(frame, words, cheers, $"the cheers at {waited:0.0} s");
            pattern.Active = true;
            // Real cheers land at random, so the pattern itself is put at the four outermost
            // places at the lowest height, to test the worst cases every time.
            foreach (var x in new[] { -CheerFar, -CheerNear, CheerNear, CheerFar })
            {
                pattern.AnchoredPosition = (x, CheerLowest);
                AssertOffTheWords(new Frame(270, 0), words, [pattern], $"a cheer at {pattern.AnchoredPosition} at {waited:0.0} s");
            }
            // Hidden again before time moves on, or the next pass would count the pattern among
            // the real cheers.
            pattern.Active = false;
            game.Wait(0.1f);
        }
    }

    static void AssertOffTheWords(Frame frame, Node words, Node[] cheers, string what)
    {
        var (stamp, floating) = (frame.Draw(words), frame.Draw(cheers));
        // A pixel counts as part of the words from alpha 128, about half opaque, while any trace
        // of a cheer there counts against it. Stamp 128 under cheer 1 fails; stamp 127 is ignored
        // as a soft edge.
        var under = Enumerable.Range(0, stamp.Length).Count(index => stamp.AlphaAt(index) >= 128 && floating.AlphaAt(index) > 0);
        Assert.True(under == 0, $"{under} pixels of \"{words.Get<Text>().Value}\" lie under {what}");
    }

    /// <summary>
    /// Measures between anchor points with the first node's size, which suits nodes of equal size.
    /// At a width of 200, two cheers 200 apart only touch and do not overlap.
    /// </summary>
    static bool Overlap(Node one, Node other) =>
        MathF.Abs(one.AnchoredX - other.AnchoredX) < one.Width && MathF.Abs(one.AnchoredY - other.AnchoredY) < one.Height;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMarkedCardIsFollowedThroughItsShuffle(bool follow)
    {
        Play(SummonGamesType.ExchangeCard).Until(() => UI.Get<SGExchangeCard>() is { IsChoosing: true }, 15);
        var (target, items) = (Engine.m_TargetCard, Game.PropertyManager.AmountOf(ItemIds.WishingStar));
        // Cards are numbered from 0 in the engine and from 1 in the scene. The wrong choice is the
        // next card round: target 2 gives 0, tapped as Card1.
        var card = follow ? target : (target + 1) % 3;
        game.Wait(0.4f).Tap($"Cards/Card{card + 1}").Until(follow ? "Sharp eyes!" : "Not that one");
        AssertPaidOnceAndTheRunEnds();
        // The extra star depends on whether this deal had an extra card, so it is expected only
        // when there was one and the right card was picked.
        Assert.Equal(items + (follow && Engine.m_HaveExCard ? 1 : 0), Game.PropertyManager.AmountOf(ItemIds.WishingStar));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRuneIsFoundUnderTheGlass(bool find)
    {
        Play(SummonGamesType.LiteratureSearch).Until(() => UI.Get<SGLiteratureSearch>() is { IsRunning: true });
        var search = UI.Get<SGLiteratureSearch>()!;
        Assert.Equal(10, Engine.mGroup.Count);
        Assert.Single(Engine.mGroup, rune => rune == Engine.mTarget);
        // The target is never first, which makes tile 0 a sure decoy for the losing case below.
        Assert.NotEqual(Engine.mTarget, Engine.mGroup[0]);
        var glass = search.SceneObject["LiteratureSearch/Magnifying"];
        // The tiles stand in the same order as mGroup, so the target's index also finds its tile.
        var tile = search.SceneObject["LiteratureSearch/Content"].Children[Engine.mGroup.IndexOf(Engine.mTarget)];
        var decoy = search.SceneObject["LiteratureSearch/Content"].Children[0];
        // Resting on the rune for about a second wins, while five seconds on a decoy must leave
        // the search running until its time is up.
        game.Wait(0.3f).Drag(glass.ScreenPoint, (find ? tile : decoy).ScreenPoint, 0.5f).Wait(find ? 1.1f : 5);
        Assert.Equal(!find, search.IsRunning);
        game.Until(find ? "Found it!" : "Lost in the dark", 12);
        AssertPaidOnceAndTheRunEnds();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOpponentsHandIsAnsweredAsItComesDown(bool win)
    {
        Play(SummonGamesType.RockPaperScissors).Until(() => UI.Get<SGRockPaperScissors>() is { IsRevealing: true }, 20);
        string[] picks = ["Rock", "Scissors", "Paper"];
        // Hands are numbered 1 Rock, 2 Scissors, 3 Paper, and each is beaten by the one before it,
        // going round. For Rock, 1, the winner is 3, Paper, and the loser 1 % 3 + 1 = 2, Scissors.
        var beats = Engine.m_Result == 1 ? 3 : Engine.m_Result - 1;
        var loses = Engine.m_Result % 3 + 1;
        game.Tap($"SelectingRockPaperScissors/{picks[(win ? beats : loses) - 1]}").Until(win ? "You win!" : "You lose");
        Assert.False(game.Sees("SelectingRockPaperScissors/Line"), "the call to answer shows under the result");
        AssertPaidOnceAndTheRunEnds();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOneHandThatBeatsTheTargetIsPicked(bool right)
    {
        Play(SummonGamesType.SelectingMaterialDiff).Until("SelectingMaterialDiff/Button1");
        // Two neighbouring answers share a button: 0 and 1 give Button1, 6 and 7 give Button4. The
        // wrong hand is the next one round, so 4 leads back to 1.
        var answer = Engine.m_Answer / 2 + 1;
        var hand = right ? answer : answer % 4 + 1;
        game.Wait(0.5f).Tap($"SelectingMaterialDiff/Button{hand}").Until(right ? "Well spotted!" : "Wrong hand");
        Assert.False(game.Sees("SelectingMaterialDiff/Rules"), "the rules show under the result");
        AssertPaidOnceAndTheRunEnds();
    }

    [Fact]
    public void ARestartInMidOfferOffersAfreshAndTheRunStillEnds()
    {
        game.StartRunWithGames(SummonGamesType.ExchangeCard, SummonGamesType.RockPaperScissors, SummonGamesType.InvalidGame)
            .Until("GameBtn", 40).Wait(2).Save().Restart().Enter();
        Assert.Equal(SummonGamesState.WaitGame, Player.m_moBao[0]);
        game.Until("GameBtn", 40);
        Assert.Equal("5", game.Read("GameBtn/CountDown"));
        game.UntilRunEnds();
        Assert.Single(Game.MonsterManager.entities);
    }

    [Fact]
    public void ABattleInMidOfferHoldsTheOfferUntilThePlayerIsBack()
    {
        game.StartRunWithGames(SummonGamesType.ExchangeCard, SummonGamesType.InvalidGame, SummonGamesType.InvalidGame)
            .Until("GameBtn", 40).Wait(1).StartBattle(1, par: 50);
        Assert.False(game.Sees("GameBtn"));
        Assert.True(game.FightOn());
        Assert.Equal(SummonGamesState.WaitGame, Player.m_moBao[0]);
        // Counted after the fight, so that only the monster from the summoning run can make the
        // difference below.
        var monsters = Game.MonsterManager.entities.Count;
        game.TakeTheFirstGift();
        // The unlock panel comes up after the gift and has to be closed before the held offer can
        // return.
        game.Until("UnLockPanel", 10).Tap("UnLockPanel/Infos/Btn_Up").UntilGone("UnLockPanel");
        game.Until("GameBtn", 10).UntilRunEnds();
        Assert.Equal(monsters + 1, Game.MonsterManager.entities.Count);
    }

    /// <summary>
    /// InvalidGame fills the other two places, so the run has just the one game to offer.
    /// </summary>
    Driver Play(SummonGamesType kind) =>
        game.StartRunWithGames(kind, SummonGamesType.InvalidGame, SummonGamesType.InvalidGame).TakeOffer();

    void AssertPaidOnceAndTheRunEnds()
    {
        game.UntilGamePaid(0);
        // Read before the run is played out, so the amount is what the mini-game itself paid. A
        // loss must pay something too, as both outcomes come through here.
        var paid = Gathered;
        Assert.False(Engine.IsGaming);
        game.UntilRunEnds();
        Assert.Single(Game.MonsterManager.entities);
        Assert.True(paid > 0);
    }
}
