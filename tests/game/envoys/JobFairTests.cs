/*
 * Checks job fairs from the quality of a candidate to the end of the fair. A fair's timer lives in
 * Player, while SummonerManager makes the candidates and keeps them in entitiesTemp, apart from
 * the hired envoys. Tests set the timer to the next due time and let the game run until the
 * candidate is there.
 */
namespace SeventhThrone.Tests;

public sealed class JobFairTests : EnvoyGame
{
    const JobFairLocation Valleys = JobFairLocation.EchoesDeepValleys;

    static JobFairsTimer Fair => Player.GetOneJobFairsTimer(Valleys)!;

    /// <summary>
    /// The draw is passed in, so the results are exact and need no luck. The same low draw can give
    /// different qualities at different locations.
    /// </summary>
    [Theory]
    [InlineData(JobFairLocation.BreatheForest, 0.19, SummonerQuality.Purpel)]
    [InlineData(JobFairLocation.BoundlessSea, 0.2, SummonerQuality.Blue)]
    [InlineData(JobFairLocation.ChaoticHighCity, 0.99, SummonerQuality.Blue)]
    [InlineData(Valleys, 0, SummonerQuality.Purpel)]
    public void LocationsDifferInQuality(JobFairLocation location, double draw, SummonerQuality quality) =>
        Assert.Equal(quality, SummonerManager.QualityAt(location, draw));

    [Fact]
    public void ThreeCandidatesComeAndWaitThroughARestartAndOnlyTheBestHasAPrice()
    {
        Player.AddOneJobFairsTimer(Valleys);
        for (var number = 1; number <= 3; number++)
        {
            // Candidates are due at 20, 40 and 60. Since one takes some time to be made, m_times
            // is awaited before the timer moves on.
            Fair.m_timer = 20 * number;
            game.Until(() => Fair.m_times == number);
        }

        // No save is requested here, so the candidates must have been stored by the time the third
        // one came.
        game.Restart().Enter();

        var candidates = Envoys.entitiesTemp.Values.ToList();
        var (one, two, three) = (candidates[0], candidates[1], candidates[2]);
        // The last candidate is one quality above the better of the first two, and the only one
        // with a crystal price.
        Assert.Equal(new[] { one.m_quality, two.m_quality }.Max() + 1, three.m_quality);
        Assert.Equal([false, false, true], candidates.Select(candidate => candidate.m_crystal > 0));
        // Going back from the first candidate wraps round to the last.
        Assert.Same(three, Envoys.RoundSummoner(one.m_index, next: false));

        Envoys.AddSummonerToEntities(two);
        Envoys.SummonerJobFairsRelease(Valleys);
        Assert.Equal([First, two], Player.m_Summoners);
        Assert.Empty(Player.m_jobFairsTimer);
    }

    [Fact]
    public void ACandidateStillBeingMadeIsNeitherSavedNorLeftBehindByTheEndOfItsFair()
    {
        Player.AddOneJobFairsTimer(Valleys);
        Fair.m_timer = 20;
        // Catches the moment when a candidate is ordered but not yet counted.
        game.Until(() => Fair.AwaitsCandidate);
        Assert.Equal(0, Fair.m_times);

        Envoys.SummonerJobFairsRelease(Valleys);
        // Gives the pending candidate time to arrive; it must not show up in a fair that is over.
        game.Wait(0.2f);

        Assert.Empty(Envoys.entitiesTemp);
        Assert.Empty(Envoys.jobFairs);
    }

    [Fact]
    public void LateFairsBringForeignersButNoKingsAndNoUninvitedGuests()
    {
        Player.m_unlockCities.Add(Summoner.LateGameCity);

        // Models are random; 25 hires make it very likely that a foreigner is among them.
        var models = Enumerable.Range(0, 25).Select(_ => game.HireEnvoy(SummonerQuality.Golden).m_idx).ToList();

        Assert.Contains(models, EnvoyModels.IsForeign);
        Assert.DoesNotContain(models, model => EnvoyModels.IsRoyal(model) || EnvoyModels.IsSpecial(model));
    }

    [Fact]
    public void ASkinForAKingWhoDoesNotServeMakesNoModel()
    {
        // The test compares numbers of children because a needless model would appear as one more
        // under ModelRoot.
        var before = Game.GameConstData.ModelRoot.Children.Count;

        Envoys.ChangeKingSkin(21, BeelzeBub.King_1);
        game.Wait(0.1f);

        Assert.Equal(before, Game.GameConstData.ModelRoot.Children.Count);
    }
}
