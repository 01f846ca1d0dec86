/*
 * Checks rules of the static Player state in a running game: money, events, cities, dispatch
 * slots, draws, job fairs, yearly awards and button presses. xUnit builds a new instance of the
 * class for each test, so the field starts a fresh "park" game and Dispose ends it. Tests change
 * Player directly and then read its fields. Where a rule depends on time, or a call returns a
 * routine, the Driver must pass the time or finish the routine before the assertion.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class PlayerRulesTests : IDisposable
{
    readonly Driver game = Driver.Play("park");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Of the three ReduceNum calls only the second goes through: 30 is more than the 25 spar held,
    /// and by the third the single exchange is used up, which the repeated AddExchangeNum does not
    /// renew. That gives 25 - 10 = 15 spar and 3000 + 100 = 3100 gold.
    /// </summary>
    [Fact]
    public void SparIsNeverOverdrawnAndAnExchangeRunsOut()
    {
        Player.AddBitGold(25);
        Player.AddBitGold(-26);
        Player.AddExchangeNum(0, 1);
        Player.ReduceNum(0, cost: 30, gold: 100, out _);
        Player.ReduceNum(0, cost: 10, gold: 100, out _);
        Player.AddExchangeNum(0, 1);
        Player.ReduceNum(0, cost: 10, gold: 100, out var left);

        Assert.Equal((15, 10, 3100, 0), (Player.mBitcoin, Player.m_BitOutComes, Player.mGold, left));
    }

    [Fact]
    public void AnEventWaitsOnceButADialogAsOftenAsItIsRaised()
    {
        Player.CheckIsEvent("ShowStoreScore");
        Player.CheckIsEvent(EventInfo.Normal, 7);
        for (var i = 0; i < 2; i++)
        {
            Player.AddOneEvent(new(EventInfo.Training, 1, "", null));
            Player.AddOneEvent(new(EventInfo.Dialog, EventInfo.Dialog, "ShowStoreScore", null));
        }
        Player.CheckIsEvent("ShowStoreScore");

        // Four additions leave three entries: the training once, the dialog twice. The last check
        // removes no dialog while the training stands ahead of them in the queue.
        Assert.Equal([1, -1, -1], Player.m_currEvents.Select(entry => entry.m_index));
    }

    [Fact]
    public void ACityBringsItsSlotAndItsWayOnce()
    {
        Player.AddTempDispatchNum(1);
        Assert.Equal(2, Player.mDispatchCount());

        // City 4 comes twice to show that a repeat adds neither a slot nor a second summon way.
        foreach (var city in (int[])[3, 4, 4, 201]) game.Host.Finish(Player.AddCity(city));

        // City 201 does not count towards GetMaxCityUnique, which stays at 4, and the borrowed
        // slot is gone.
        Assert.Equal((2, 0, 4), (Player.mDispatchCount(), Player.CheckTempCount(), Player.GetMaxCityUnique()));
        Assert.Equal([SummonType.SimpleWay, SummonType.Study], Player.m_summonTypes.Select(way => way.m_summonType));
        Assert.Equal((1, 4), (Player.mDispatchCount(201), Player.mDispatchCount(305, rabbit: 0)));
    }

    [Fact]
    public void ABorrowedSlotLastsEighteenTenths()
    {
        Player.AddTempDispatchNum(1);
        game.PassTenths(17);
        Assert.True(Player.CheckHasTemp());
        game.PassTenths(1);
        Assert.False(Player.CheckHasTemp());
    }

    [Fact]
    public void TheLotteryGivesCommonPrizesFirstAndNeverAKingsPersonality()
    {
        Assert.Equal([MonsterType.Warcraft, MonsterType.Flying, MonsterType.Insect], Player.setTypeRandom(false, isFree: true));

        // Each draw is stored before the next one. Thirty independent draws would hardly hit 25
        // different personalities, so reaching 25 shows that new ones are preferred, and staying
        // there shows that the last five draws add nothing.
        for (var draw = 0; draw < 30; draw++)
        {
            Player.AddMonsterPersonality(Player.setPersonRandom(false, isFree: true)[0], false, false);
        }

        Assert.Equal(25, Player.GetPersonalNum());
        Assert.Equal(25, Player.m_monsterPersonalities.Count);
    }

    [Fact]
    public void RunsWithoutARiftMonsterMakeOneLikelierAndOnlyLaterRunsOfferGames()
    {
        (Player.m_unlickType, Player.m_showUnlick) = (UnlickType.GreenWorld, true); // no world for goblins
        // The chance grows by 0.05 a run and stops at 0.25, hence the repeated last value.
        foreach (var chance in (float[])[0.1f, 0.15f, 0.2f, 0.25f, 0.25f])
        {
            Player.SetPreviewData(1.5f, 0.2f, 0.4f, 0, 0);
            Assert.Equal(Player.m_summonCount > 3, Player.HasMoBao());
            Player.SummonReset();
            Assert.Equal(chance, Player.m_baseRatio, 0.0001f);
        }
        Assert.Single(Player.m_checkRecord);
    }

    [Fact]
    public void AFairBringsThreeCandidatesAndHoldsItsLocationOpen()
    {
        const JobFairLocation Forest = JobFairLocation.BreatheForest;
        Game.SetDone(false);
        game.Host.FrameTime = 0.1f;
        Player.AddOneJobFairsLocation(Forest, 0);
        Player.AddOneJobFairsTimer(Forest);
        var fair = Player.GetOneJobFairsTimer(Forest)!;
        void Run(int seconds)
        {
            // Ten frames of 0.1 s make one second, and each frame updates the fairs once.
            for (var frame = 0; frame < seconds * 10; frame++) game.Wait(0.1f).Do(() => Player.UpdateJobFairs());
        }

        Run(59);
        // Candidates are due at 20, 40 and 60 s, so 59 s have brought two. The third moves the
        // timer on to at least 80.
        Assert.Equal(2, fair.m_times);
        Run(2);
        Assert.Equal((3, true), (fair.m_times, fair.m_timer >= 80));
        Assert.Contains(Forest, Player.m_jobFairsLocation.Keys);

        // The location was added with 0 time left, so only the running fair kept it; without the
        // timer, one second clears it.
        Player.RemoveOneJobFairsTimer(Forest);
        Run(1);
        Assert.Empty(Player.m_jobFairsLocation);
    }

    [Fact]
    public void TheCeremonyRewardsAGreatYearAndGivesTheLastAwardToSomeoneNew()
    {
        Player.m_killScore = 20_000;
        for (var year = 0; year < 20; year++)
        {
            Player.CheckAwards();
            Assert.Equal(PlayerData.OwnKing, Player.m_awards[2]);
            Assert.DoesNotContain(Player.m_awards[3], Player.m_awards[..3]);
        }
    }

    [Fact]
    public void ADoubleTapOnABouncingButtonActsOnce()
    {
        GameConstData.ShowContact();
        var presses = 0;
        var button = game["Contact/Image/Button"];
        button.Get<Button>().OnPress(() => presses++);
        button.Parent!.Get<Button>().OnClick((Action?)null);

        // The second tap follows at once at a fixed point and must not count. The same point
        // counts after half a second, which shows that it does hit the button at rest.
        game.Tap(button).Tap(540, 732).Wait(0.5f);
        Assert.Equal(1, presses);
        game.Tap(540, 732).Wait(0.5f);
        Assert.Equal(2, presses);
    }
}
