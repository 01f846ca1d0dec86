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

public sealed partial class Autoplayer
{
    /// <summary>In the set-up form, seats the strongest envoys on the circle through its envoy picker.</summary>
    void SeatTheBest()
    {
        var places = Game.MagicManager.nowMagic?.m_maxCount ?? 0;
        var best = Envoys.entities.Values.OrderByDescending(envoy => envoy.TotalValue).Take(places).Select(envoy => envoy.m_index).ToHashSet();
        if (places == 0 || best.SetEquals(Envoys.m_nowSelector)) return;
        try
        {
            game.Tap("Summon/Panel/PlaneTwo/SummonerSet").Until("SummonerSelector/Image/Close").Wait(0.3f);
            for (var move = 0; move < 2 * places + 2 && !best.SetEquals(Envoys.m_nowSelector); move++)
            {
                var leaders = Envoys.m_nowSelector;
                var id = leaders.Count < places || places == 1 ? best.First(one => !leaders.Contains(one)) : leaders.First(one => !best.Contains(one));
                var button = leaders.Contains(id) ? "ZhuJi" : "PeiJi";
                game.Tap($"SummonerSelector/Summoner[{RowInPicker(id)}]/{button}").Wait(0.2f);
            }
            Trace($"seated {string.Join(", ", Envoys.m_nowSelector.Select(id => Envoys.entities[id].m_nickName))}");
        }
        catch (DriverException failure)
        {
            Trace($"could not seat the best: {failure.Message.Split('\n')[0]}");
        }
        if (UI.Has<SummonerSelector>()) game.Tap("SummonerSelector/Image/Close").Until(() => !UI.Has<SummonerSelector>()).Wait(0.3f);
    }

    /// <summary>The picker lists the seated envoys first, the weakest of them on top, then the rest by rank.</summary>
    static int RowInPicker(int id)
    {
        var ranking = Envoys.SortKetByValue;
        var leaders = Envoys.m_nowSelector;
        return ranking.Where(leaders.Contains).Reverse().Concat(ranking.Except(leaders)).ToList().IndexOf(id);
    }
}

public sealed partial class Autoplayer
{
    static int BooksHeld => Game.PropertyManager.StacksOf(ItemTabs.ExperienceBooks).Sum(stack => stack.m_amount);

    /// <summary>The shelf as it stood when reading last took nothing from it; new books are worth another try.</summary>
    int shelfUnread = -1;

    /// <summary>The envoy who can still learn, the seated first and the strongest of them, if books are on the shelf.</summary>
    Summoner? Reader => BooksHeld is var books && (books == 0 || books == shelfUnread) ? null
        : Envoys.entities.Values.Where(envoy => envoy.m_level < envoy.mMaxLevelNow)
            .OrderByDescending(envoy => Envoys.m_nowSelector.Contains(envoy.m_index)).ThenByDescending(envoy => envoy.TotalValue)
            .FirstOrDefault();

    /// <summary>Opens the roster tab at an envoy, which fills the information block beside the list.</summary>
    Driver ShowInRoster(Summoner envoy) =>
        Hall().Tap("Panel/Summoner").Wait(0.3f).Tap($"Content/Summoner[{Envoys.SortKetByValue.IndexOf(envoy.m_index)}]").Wait(0.3f);

    /// <summary>
    /// Reads books to an envoy through the hall's upgrade dialog, a level a press, up to its cap. Reaching the cap with
    /// full experience turns the dialog into the transfer dialog, which is left for the promotion to decide on.
    /// </summary>
    void ReadBooks(Summoner envoy)
    {
        var (level, books) = (envoy.m_level, BooksHeld);
        try
        {
            ShowInRoster(envoy).Tap("SummonerInfo/Upgrade").Until("SummorUpgrade/OnKey");
            for (var press = 0; press < 10 && envoy.m_level < envoy.mMaxLevelNow && BooksHeld > 0 && game.CanTap("SummorUpgrade/OnKey"); press++)
            {
                game.Tap("SummorUpgrade/OnKey").Wait(0.3f);
            }
            Trace($"{books - BooksHeld} books took {envoy.m_nickName} from level {level} to {envoy.m_level}, {BooksHeld} left");
        }
        catch (DriverException failure)
        {
            Trace($"could not read to {envoy.m_nickName}: {failure.Message.Split('\n')[0]}");
        }
        CloseAll("SummorUpgrade/Close_", "SummonerTransfer/Content/Close_", "SummonerInfo/Close");
        LeaveHall();
        if (BooksHeld == books) shelfUnread = books;
    }

    /// <summary>Presses each way out that shows, in turn.</summary>
    void CloseAll(params string[] closes)
    {
        foreach (var close in closes)
        {
            if (game.CanTap(close)) game.Tap(close).Wait(0.3f);
        }
    }
}

public sealed partial class Autoplayer
{
    /// <summary>
    /// Rested envoys leap more often and catch fire more easily, so they make stronger monsters for the same gold: the
    /// envoys rest once the wearest is down to a little over half its passion, until all are full. Below a tenth an idle
    /// envoy may resign.
    /// </summary>
    const float TiredBelow = 0.55f, RestedAt = 1f;

    bool resting;

    static float LeastPassion => Envoys.entities.Values.Select(envoy => envoy.mPassingPercent).DefaultIfEmpty(1).Min();

    /// <summary>Every envoy takes part in every summon and comes back wearier; between runs they recover.</summary>
    bool ShouldRest
    {
        get
        {
            var was = resting;
            resting = LeastPassion < (resting ? RestedAt : TiredBelow);
            if (resting != was) Trace(resting ? $"the envoys rest, the wearest at {LeastPassion:P0} passion" : "the envoys are rested");
            return resting;
        }
    }
}

public sealed partial class Autoplayer
{
    /// <summary>
    /// The payroll preview comes a month before pay day, in red when the purse will not cover it. Then the weakest envoy
    /// outside the circle goes; one a year, since each that goes also weakens every summon.
    /// </summary>
    bool ShouldCutWages => Player.mMonth == PlayerData.PaydayMonth - 1 && cutIn != Player.mYear
        && Player.mGold < Envoys.GetPayrollTotal() && Envoys.entities.Count > Math.Max(1, Game.MagicManager.nowMagic?.m_maxCount ?? 1)
        && Dismissable is not null;

    int cutIn;

    static Summoner? Dismissable => Envoys.entities.Values.Where(envoy => !Envoys.m_nowSelector.Contains(envoy.m_index) && !envoy.m_inSummon)
        .MinBy(envoy => envoy.TotalValue);

    void CutWages()
    {
        var envoy = Dismissable!;
        var payroll = Envoys.GetPayrollTotal();
        cutIn = Player.mYear;
        try
        {
            ShowInRoster(envoy).Tap("SummonerInfo/Fire").Until("CommonPanel2/Infos/Btn_Up").Tap("CommonPanel2/Infos/Btn_Up")
                .Until(() => !UI.Has<CommonPanel2>(), 5);
        }
        catch (DriverException failure)
        {
            Trace($"could not dismiss {envoy.m_nickName}: {failure.Message.Split('\n')[0]}");
        }
        LeaveHall();
        if (Envoys.GetSummoner(envoy.m_index) is not null) return;
        Trace($"dismissed {envoy.m_nickName} (level {envoy.m_level}, {envoy.TotalValue:0}): wages {payroll:N0} to "
            + $"{Envoys.GetPayrollTotal():N0} a year, with {Player.mGold:N0} gold");
    }
}
