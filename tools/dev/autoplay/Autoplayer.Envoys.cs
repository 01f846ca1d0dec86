using UIForm;
using UIForm.SummonersNS;

namespace SeventhThrone.Dev;

public sealed partial class Autoplayer
{
    /// <summary>What a fair in the deep valleys costs; the row says so too, but the purse decides before the hall opens.</summary>
    const int FairPrice = 1000;

    /// <summary>Spar that the plainest candidate asks.</summary>
    const int CheapestHire = 5;

    const JobFairLocation Valleys = JobFairLocation.EchoesDeepValleys;

    public int Hired { get; private set; }

    static SummonerManager Envoys => Game.SummonerManager;

    static bool FairRuns => Player.GetOneJobFairsTimer(Valleys) is not null;

    static bool FairIsReady => FairRuns && Envoys.GetLocationJobFairsCount(Valleys) >= JobFairsTimer.Candidates;

    static bool PlacesFree => Envoys.entities.Count < SummonerScrollUIGroup.OpenPlaces;

    static IEnumerable<Summoner> Candidates =>
        Envoys.entitiesTemp.Values.Where(one => Envoys.jobFairs.TryGetValue(one.m_index, out var at) && at == Valleys);

    /// <summary>A year's wages and two summons stay in the purse after the fair, so that hiring never ends in debt.</summary>
    bool CanPayForAFair => Player.mGold >= FairPrice + Envoys.GetPayrollTotal() + 2 * lastCost
        && Player.mBitcoin >= CheapestHire;

    bool ShouldStartAFair() => !FairRuns && PlacesFree && CanPayForAFair && Player.mSummonTotal == 0;

    Driver Hall() => (UI.Has<Summoners>() ? game : game.Tap("Down/Summoner")).Wait(0.5f);

    void LeaveHall()
    {
        if (UI.Has<Summoners>()) game.Tap("Down/Summon").Until(() => !UI.Has<Summoners>()).Wait(0.3f);
    }

    void StartAFair()
    {
        Hall().Tap("JobFairs").Wait(0.3f).Tap("Item[1]/Normal/StartBtn").Wait(0.3f);
        Trace($"a fair in the valleys for {FairPrice:N0}, {Player.mGold:N0} left");
        LeaveHall();
    }

    /// <summary>Looks at the candidates and hires the best that the spar pays for, while places are free; then ends the fair.</summary>
    void Browse()
    {
        Hall().Tap("JobFairs").Wait(0.3f);
        while (PlacesFree && Candidates.Where(one => one.m_crystal <= Player.mBitcoin).MaxBy(one => one.TotalValue) is { } best)
        {
            var slot = best.m_jobFairsIdx;
            game.Tap($"Btn{slot}/Button").Until("SummonerInfos/Submit").Tap("SummonerInfos/Submit").UntilGone("SummonerInfos");
            Hired++;
            Trace($"hired {best.m_nickName} ({best.m_quality}, {best.TotalValue:0}) for {best.m_crystal} spar, wages {Envoys.GetPayrollTotal():N0} a year");
            if (Envoys.GetLocationJobFairsCount(Valleys) == 0 || Envoys.GetPayrollTotal() + 2 * lastCost > Player.mGold) break;
        }
        if (FairRuns && game.CanTap("EndBtn")) game.Tap("EndBtn").Until("CommonPanel/Btn_Up").Tap("CommonPanel/Btn_Up").UntilGone("CommonPanel");
        LeaveHall();
    }
}
