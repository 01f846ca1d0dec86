/*
 * Drives the envoy household through its screens: job fairs, hiring, items, promotion, study, the
 * king's soul, dismissal and choices that wait for an answer. Each test starts on a fresh
 * "household" stage with six envoys, often writes Player or envoy fields directly to reach a case
 * quickly, and then performs the step under test by tapping. Hall brings the driver to the envoys'
 * hall and Promote carries one envoy through a promotion. Several tests change money or envoys
 * while a screen is already open, to see that the game checks again at the moment of action.
 */
using SeventhThrone.Dev;
using UIForm;

namespace SeventhThrone.Tests;

public sealed class EnvoyJourneys : IDisposable
{
    /// <summary>
    /// Longest wait for a fair to gather its three applicants, tied to the base time so that it
    /// scales with that constant.
    /// </summary>
    const float Fair = 2 * GameConstData.m_baseTime;

    readonly Driver game = Driver.Play("household");

    /// <summary>
    /// These are properties and not fields, so after a restart they look up the current objects
    /// instead of holding on to earlier ones.
    /// </summary>
    static SummonerManager Envoys => Game.SummonerManager;
    static FurtherStudy Study => Player.m_furtherStudy;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFairOutlastsARestartAndHiresUntilThePlacesAreFull()
    {
        var gold = Player.mGold;
        Hall().Tap("JobFairs", "Item[1]/Normal/StartBtn").Wait(25);
        Assert.Equal(gold - 1000, Player.mGold);
        Assert.Single(Envoys.jobFairs);

        // The save is made with one applicant in hand, so the count reaches three only if the fair
        // itself runs on after loading.
        game.Save().Restart().Enter().Until(() => Envoys.jobFairs.Count == 3, Fair);
        Hall().Tap("JobFairs").Until("Btn1/Button", 5).Tap("Btn1/Button", "SummonerInfos/Submit").UntilGone("SummonerInfos");
        // One applicant moved over: six envoys became seven, and three applicants became two.
        Assert.Equal((7, 2), (Envoys.entities.Count, Envoys.jobFairs.Count));

        // Seven envoys fill the places, so this submit must raise the warning and leave both
        // counts as they were.
        game.Tap("Btn2/Button", "SummonerInfos/Submit").Until("Warning/Image/rightnow");
        Assert.Equal((7, 2), (Envoys.entities.Count, Envoys.jobFairs.Count));

        // The calendar runs under the hall, so the news that the fair has closed may come in between.
        if (game.Wait(0.5f).Sees("Let them wait")) game.Tap("Let them wait").UntilGone("EventPanel");
        game.Tap("Warning/Image/cancel", "Back/Close", "EndBtn", "CommonPanel/Btn_Up").UntilGone("CommonPanel");
        // Ending the fair drops the two applicants who were not hired and removes the timer of its
        // location.
        Assert.Equal((0, 0), (Envoys.jobFairs.Count, Envoys.entitiesTemp.Count));
        Assert.Null(Player.GetOneJobFairsTimer(JobFairLocation.EchoesDeepValleys));
    }

    [Fact]
    public void AFairGoesOnThroughABattle()
    {
        Hall().Tap("JobFairs", "Item[1]/Normal/StartBtn").Wait(0.5f);
        game.StartBattle(3).Wait(45);
        // The calendar stands still in battle, yet two applicants have arrived. The fair therefore
        // must not depend on calendar time.
        Assert.True(Game.GameData.mTimePause);
        Assert.Equal(2, Envoys.GetLocationJobFairsCount(JobFairLocation.EchoesDeepValleys));
    }

    [Fact]
    public void AnItemPickerUsesTheItemOnTheChosenEnvoy()
    {
        const int DivinityPotion = 34;
        Game.PropertyManager.AddPropInOtherWay(DivinityPotion, 7);
        // The array tells the selector what it is opened for. Here the middle value is the item to
        // use; the seeking test further down passes 0 there and 1 at the end.
        game.Do(() => UI.Open<SummonerSelector2>(new[] { (int)BeelzeBub.Max, DivinityPotion, 0 })).Wait(0.5f);
        // SortKetByValue lists envoy indexes in display order, so position 2 is the envoy shown as
        // Summoner[2].
        var chosen = Envoys.entities[Envoys.SortKetByValue[2]];
        var potions = chosen.m_godWaterCount;
        game.Tap("Summoner[2]/PeiJi", "SummonerSelector2/Image/Submit").UntilGone("SummonerSelector2");
        // Seven potions were granted and six are left, so one was spent and the chosen envoy's
        // count rose by one.
        Assert.Equal((potions + 1, 6), (chosen.m_godWaterCount, Game.PropertyManager.AmountOf(DivinityPotion)));
    }

    [Fact]
    public void BooksFillAnEnvoyUpToItsCapAndThreePromotionsEndInALegend()
    {
        // Single throws unless exactly one envoy has level 4, so the test depends on the stage
        // keeping it that way.
        var envoy = Envoys.entities.Values.Single(one => one.m_level == 4);
        Hall().Tap($"Content/Summoner[{Envoys.SortKetByValue.IndexOf(envoy.m_index)}]", "SummonerInfo/Upgrade");
        // The first loop raises the envoy to level 10, the second feeds books until the promotion
        // button shows. The limits of 20 and 40 keep a stuck screen from looping forever, and the
        // assertion message then tells how far the envoy came.
        for (var press = 0; press < 20 && envoy.m_level < 10; press++) game.Tap("OnKey").Wait(0.5f);
        for (var book = 0; book < 40 && !game.Sees("SummonerTransfer/Content/Transfer"); book++) game.Tap("Book1/Image", "Use").Wait(0.5f);
        Assert.True(envoy.mCanTransfer, $"level {envoy.m_level}, {envoy.m_exp} of {envoy.mExpNeed(0)}, {game.Sees("SummonerTransfer/Content/Transfer")}");

        var (gold, papers) = (Player.mGold, Game.PropertyManager.AmountOf(SummonerTransfer.TransferItem));
        envoy.GetTransferValue(out var god, out _, out _);
        Assert.Equal(($"at least {god}", $"{papers}/1"), (game.Read("txts/God_"), game.Read("Content/Item/Number")));
        Promote(envoy);
        // The first promotion costs 1000 gold and one paper. The papers were counted through
        // SummonerTransfer.TransferItem and are compared through ItemIds.TransferOrder, so both
        // must stand for the same item.
        Assert.Equal((1, gold - 1000, papers - 1), (envoy.m_transferCount, Player.mGold, Game.PropertyManager.AmountOf(ItemIds.TransferOrder)));

        foreach (var cap in new[] { 20, 30 })
        {
            // The two later promotions skip the slow climb: the envoy is raised to the cap and its
            // experience filled by hand. The message then tells the screens about values that
            // changed without them.
            game.RaiseEnvoy(envoy, cap);
            envoy.m_exp = envoy.mExpNeed(0);
            Send(GameConstData.UI_SUMMONER_UPDATER);
            Promote(envoy);
        }
        Assert.Equal(3, envoy.m_transferCount);
        Assert.NotEqual(-1, envoy.m_second);
        Assert.NotNull(envoy.m_Legend);
        // The total includes the 1000 of the first promotion, so the second and third together
        // cost 8000.
        Assert.Equal(gold - 9000, Player.mGold);
    }

    [Fact]
    public void AStudyKeepsItsStudentsAcrossARestartAndABreakOffRefunds()
    {
        // Names are compared because envoy objects may not survive a restart. ToList reads them
        // now, while a lazy query would run only at the assertion.
        var students = Envoys.entities.Values.Take(3).Select(envoy => envoy.m_nickName).ToList();
        foreach (var envoy in Envoys.entities.Values.Take(3)) Study.SetASelectorOn(envoy.m_index);
        // Read after the students are chosen, since the cost can depend on them. It is read again
        // below for the second course, which has two students.
        var (gold, cost) = (Player.mGold, Study.GetTrainCost());
        Hall().Tap("Train");
        Assert.Equal($"{Game.PropertyManager.AmountOf(FurtherStudy.MaterialItem)}/{Study.m_level}", game.Read("Prop/Number"));
        game.Tap("StartTrain").Wait(0.5f);
        Assert.Equal((true, gold - cost), (Study.m_istraining, Player.mGold));

        game.PassTenths(3).Save().Restart().Enter();
        Assert.Equal(students, Study.Students.Select(envoy => envoy.m_nickName));
        var before = Study.Students.Select(envoy => envoy.m_godPoint).ToList();

        // Passing exactly the tenths that are left ends the course, and its result panel must be
        // confirmed before the slots are checked.
        game.PassTenths(Study.m_left_time).Until("FurtherSutdyRes/Infos/Btn_Up").Tap("FurtherSutdyRes/Infos/Btn_Up");
        Assert.False(Study.m_istraining);
        // Zero marks an empty student slot.
        Assert.All(Study.m_train_selector, slot => Assert.Equal(0, slot));
        Assert.Contains(Envoys.entities.Values, envoy => students.Contains(envoy.m_nickName) && envoy.m_godPoint > before[0]);

        foreach (var envoy in Envoys.entities.Values.Take(2)) Study.SetASelectorOn(envoy.m_index);
        gold = Player.mGold;
        cost = Study.GetTrainCost();
        Hall().Tap("Train", "StartTrain", "CutOff", "CommonPanel/Btn_Up").Until("FurtherSutdyRes/Infos/Btn_Up");
        // Nothing of the course has been used, so the refund is the highest share, four fifths
        // rounded down. A cost of 500 would return 400 and leave the player 100 poorer.
        Assert.Equal(gold - cost + (int)(0.8f * cost), Player.mGold);
        game.Tap("FurtherSutdyRes/Infos/Btn_Up").UntilGone("FurtherSutdyRes");
        Assert.False(Study.m_istraining);
    }

    [Fact]
    public void AKingsSoulTakesAnEnvoyOnlyOnceTheTransformationHasPlayed()
    {
        var spar = Player.mBitcoin;
        Hall().Tap("JobFairs", "King/StartBtn").Until("SummonerSelector2/Image/Submit");
        // Nothing is tapped in the selector before submitting, so the test expects it to preselect
        // the envoy of the highest level who is not yet a king.
        var chosen = Envoys.entities.Values.Where(envoy => !envoy.IsKing).OrderByDescending(envoy => envoy.m_level).First();
        game.Tap("SummonerSelector2/Image/Submit").Until("King/Image").Wait(3);
        // Three seconds into the animation neither the envoy nor the spar may have changed; both
        // change by the time it has played out.
        Assert.Equal((SummonerQuality.Golden, spar), (chosen.m_quality, Player.mBitcoin));

        game.UntilGone("King/Image", 10);
        Assert.Equal((BeelzeBub.King_2, spar - King.Price), (chosen.m_person, Player.mBitcoin));
        Assert.Equal((SummonerQuality.Red, BeelzeBub.Max), (chosen.m_quality, Player.m_kingIdx));
    }

    [Fact]
    public void AKingWhosePriceIsGoneBeforeTheEndChangesNobody()
    {
        Hall().Tap("JobFairs", "King/StartBtn", "SummonerSelector2/Image/Submit").Until("King/Image");
        // Leaves the player one spar short while the transformation is running. With 300 spar and
        // a price of 200 this would add -101 and leave 199.
        Player.AddBitGold(-Player.mBitcoin + King.Price - 1);
        game.UntilGone("King/Image", 10);
        // The one king counted here is the one the household had from the start.
        Assert.Equal((1, King.Price - 1), (Envoys.entities.Values.Count(envoy => envoy.IsKing), Player.mBitcoin));
    }

    [Theory]
    [InlineData(51, "Passing_Green", null)]
    [InlineData(50, "Passing_Yellow", "Normal")]
    [InlineData(20, "Passing_Yellow", "Normal")]
    [InlineData(19, "Passing_Red", "Enthusiasm")]
    public void AnEnvoysPassionPicksItsBarAndTheFaceOnItsPlace(int percent, string bar, string? face)
    {
        var envoy = Envoys.entities[Envoys.SortKetByValue[1]];
        // The passion is set before the hall opens, so the screen is built with it. The cases sit
        // on both sides of the limits: above 50 is green, 20 to 50 yellow, below 20 red.
        game.Do(() => envoy.m_passion = envoy.m_passionMax * percent / 100);
        Hall().Tap("Content/Summoner[1]").Wait(0.2f);
        string[] bars = ["Passing_Green", "Passing_Yellow", "Passing_Red"];
        // Comparing the whole filtered list also fails when a second bar shows next to the right
        // one.
        Assert.Equal([bar], bars.Where(shown => game.Sees($"PassingInfo/{shown}")));
        string[] faces = ["Normal", "Enthusiasm"];
        Assert.Equal(face is null ? [] : [face], faces.Where(shown => game.Sees($"Content/Summoner[1]/{shown}")));
    }

    [Fact]
    public void ThePlacesBeyondTheEnvoysAreLockedAndTheChosenOneNeedsNoPromotionBadge()
    {
        var top = Envoys.entities[Envoys.SortKetByValue[0]];
        game.Do(() =>
        {
            // Spends all permits but four: with ten in hand, six would go.
            Game.PropertyManager.TrySpend(ItemIds.EnvoyPermit, Game.PropertyManager.AmountOf(ItemIds.EnvoyPermit) - 4);
            // The highest level allowed now together with full experience is what makes
            // mCanTransfer true.
            top.m_level = top.mMaxLevelNow;
            top.m_exp = top.mExpNeed(0);
        });
        Hall();
        Assert.True(top.mCanTransfer);
        // The first envoy is the chosen one, and its detail panel already offers the promotion in
        // place of the upgrade, so its row carries no badge.
        Assert.False(game.Sees("Content/Summoner[0]/Prompt_Transform"));
        Assert.True(game.Sees("SummonerInfo/Transfer"));
        Assert.False(game.Sees("SummonerInfo/Upgrade"));
        // Covers the rows after the last envoy. With six envoys and ten places this would be rows
        // 6 to 9.
        var rows = Enumerable.Range(Envoys.entities.Count, UIForm.SummonersNS.SummonerScrollUIGroup.Places - Envoys.entities.Count);
        Assert.All(rows, row => Assert.True(game.Sees($"Content/Summoner[{row}]/Raw/Locked"), $"place {row} is not locked"));
    }

    [Fact]
    public void ADismissedEnvoyLeavesAndOneWhoResignsMayGo()
    {
        Hall().Tap("Content/Summoner[4]", "SummonerInfo/Fire", "CommonPanel2/Infos/Btn_Up").UntilGone("CommonPanel2");
        Assert.Equal(5, Envoys.entities.Count);

        // Taken after the dismissal, so position 1 counts among the five who remain.
        var leaving = Envoys.entities.GetAt(1).Value;
        game.Do(() => UI.Open<CommonPanel2>(panel => panel.ShowSummonerResign(leaving)))
            .Tap("CommonPanel2/Infos/Btn_Last").Wait(0.5f).Tap("CommonPanel2/Infos/Btn_Up").UntilGone("CommonPanel2");
        Assert.Null(Envoys.GetSummoner(leaving.m_index));
    }

    [Theory]
    [InlineData("legend-pending", "ProfessionChoose/Submit")]
    [InlineData("skill-pending", "SelectNewSkill/Choose")]
    public void AChoiceLeftOpenComesBackAfterARestart(string stage, string confirm)
    {
        // This driver is started after the one in the field, so the static state checked below
        // belongs to the stage with the pending choice.
        using var pending = Driver.Play(stage);
        pending.Until(confirm, 10).Tap(confirm).UntilGone(confirm, 5);
        Assert.Empty(Player.m_skill);
        // Confirming must leave no pending mark on any envoy: m_skinIdx back at 0 and m_NewSkill
        // at null.
        Assert.All(Envoys.entities.Values, envoy => Assert.Equal((0, null), (envoy.m_skinIdx, envoy.m_NewSkill)));
    }

    [Fact]
    public void APriceIsLookedAtAgainWhenTheStartIsPressed()
    {
        Hall().Tap("JobFairs").Wait(0.2f);
        // The page was opened with enough money; now the purse is one short of the fair's 1000.
        // The start button must look again, take nothing and set no timer.
        Player.AddGold(-Player.mGold + 999);
        game.Tap("Item[1]/Normal/StartBtn").Wait(0.5f);
        Assert.Equal((999, null), (Player.mGold, Player.GetOneJobFairsTimer(JobFairLocation.EchoesDeepValleys)));

        Player.AddGold(5000);
        foreach (var envoy in Envoys.entities.Values.Take(2)) Study.SetASelectorOn(envoy.m_index);
        game.Tap("Train");
        // Same case for the study: the page is open, then the gold drops to one below the cost.
        Player.AddGold(-Player.mGold + Study.GetTrainCost() - 1);
        game.Tap("StartTrain").Wait(0.5f);
        Assert.False(Study.m_istraining);
        Assert.Equal(Study.GetTrainCost() - 1, Player.mGold);
    }

    [Fact]
    public void AChoiceWithoutThreeOffersForgetsItselfAndLetsTimeRun()
    {
        var envoy = Envoys.entities.GetAt(2).Value;
        // Two professions are left where the choice needs three. The recorded choice must then be
        // cleared, or it would come back and hold the calendar.
        envoy.m_profess.Clear();
        envoy.m_profess.AddRange([1, 3]);
        Player.RecordSkills(envoy.m_index);
        game.Do(() => UI.Open<ProfessionChoose>(envoy)).Wait(0.5f);
        Assert.Equal((false, 0, 0), (game.Sees("ProfessionChoose/Submit"), Player.m_skill.Count, envoy.m_skinIdx));
        Assert.False(Game.GameData.mTimePause);
    }

    [Fact]
    public void APickedEnvoyWhoLeavesMeanwhileIsNotSentSeeking()
    {
        game.Do(() => UI.Open<SummonerSelector2>(new[] { (int)BeelzeBub.Max, 0, 1 })).Until("SummonerSelector2/Image/Submit").Wait(0.5f);
        var first = Envoys.entities[Envoys.SortKetByValue[0]];
        // The envoy leaves after the selector has drawn its list, so the submit refers to somebody
        // who is gone. The selector must stay open and no search may begin.
        Envoys.ReleaseEntity(first, fire: false);
        game.Tap("SummonerSelector2/Image/Submit").Wait(0.5f);
        Assert.Equal((false, true), (Game.SummonPark.m_isSeeking, game.Sees("SummonerSelector2/Image/Submit")));
    }

    /// <summary>
    /// The share is left divided by max, capped at 0.8. So 12 of 12 gives 0.8 and not 1, 6 of 12
    /// gives 0.5, and a finished course gives 0.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 0.8f)]
    [InlineData(6, 12, 0.5f)]
    [InlineData(1, 12, 1 / 12f)]
    [InlineData(0, 12, 0)]
    public void BreakingOffReturnsWhatIsLeftOfTheCourseUpToFourFifths(int left, int max, float share) =>
        Assert.Equal(share, FurtherSutdyRes.RefundShare(left, max), 5);

    /// <summary>
    /// Taps the way into the hall only when it is not open yet, so it can be called from either
    /// place, and returns the driver for chaining.
    /// </summary>
    Driver Hall() => (game.Sees("Summoners/Panel/Back") ? game : game.Tap("Down/Summoner")).Wait(0.5f);

    /// <summary>
    /// Expects an envoy who is ready for promotion. If the promotion page is already open it goes
    /// straight on; otherwise it finds the envoy's row from the current sort order, which can shift
    /// as levels change. The preselected profession is accepted.
    /// </summary>
    void Promote(Summoner envoy)
    {
        if (!game.Sees("SummonerTransfer/Content/Transfer"))
        {
            Hall().Tap("Panel/Summoner").Wait(0.5f)
                .Tap($"Content/Summoner[{Envoys.SortKetByValue.IndexOf(envoy.m_index)}]", "SummonerInfo/Transfer");
        }
        game.Tap("SummonerTransfer/Content/Transfer").Until("ProfessionChoose/Submit", 5).Tap("ProfessionChoose/Submit")
            .UntilGone("ProfessionChoose", 5);
    }
}
