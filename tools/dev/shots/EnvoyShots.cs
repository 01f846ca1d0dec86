/*
 * Lists the pictures of the envoy screens, each a name, a stage and the steps to its moment. Most
 * go through Hall, which enters by the button a player would use, and then tap on by node paths; a
 * few open a form directly or wait for what the stage brings up. Whatever a screen is to show,
 * such as the month, fair effects or enrolled envoys, is set on the player's data before Hall is
 * called.
 */
namespace SeventhThrone.Dev;

sealed class EnvoyShots : IShots
{
    const int DivinityPotion = 34;

    /// <summary>
    /// Indexes in the paths count active siblings from zero, so "Item[1]" is the second item and
    /// "Content/Summoner[0]" the first envoy; a stage with other envoys changes what these shots
    /// show. Waits are in game seconds and choose the moment: the same recruiting is pictured after
    /// 25 seconds, still under way, and after 83, when a candidate can be chosen.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("envoy-picker", "envoys", _ => UI.Open<SummonerSelector>(false)),
        new("envoy-picker-study", "envoys", game => game.Do(() => UI.Open<SummonerSelector>(true)).Tap("Summoner[2]/PeiJi")),
        new("envoy-hall", "household", game => Hall(game)),
        new("envoy-hall-moods", "household", game => Hall(game.Do(() => Player.m_dateTime.SetMonth(10)))),
        new("envoy-hall-locked", "envoys", game => Hall(game).Tap("SummonerLocked").Wait(0.3f)),
        new("envoy-hall-fairs", "household", game => Hall(game).Tap("JobFairs")),
        new("envoy-hall-fair-effects", "household", game => Hall(game.Do(FairEffects)).Tap("JobFairs")),
        new("envoy-hall-recruiting", "household", game => Hall(game).Tap("JobFairs", "Item[1]/Normal/StartBtn").Wait(25)),
        new("envoy-hall-candidates", "household", game => Hall(game).Tap("JobFairs", "Item[1]/Normal/StartBtn").Wait(83).Tap("Btn_Choice_1")),
        new("envoy-info-candidate", "household",
            game => Hall(game).Tap("JobFairs", "Item[1]/Normal/StartBtn").Wait(83).Tap("Btn_Choice_1", "Btn3/Button")),
        new("envoy-hall-study", "household", game => Hall(game).Tap("Train")),
        new("envoy-hall-training", "household", game => Hall(game.Do(Enrol)).Tap("Train", "StartTrain").Wait(0.5f).PassTenths(3).Wait(5)),
        new("envoy-study-result", "household",
            game => Hall(game.Do(Enrol)).Tap("Train", "StartTrain", "CutOff", "Btn_Up")),
        new("envoy-info", "household", game => Hall(game).Tap("Content/Summoner[1]", "SummonerInfo/Detail")),
        new("envoy-info-king", "household", game => Hall(game).Tap("Content/Summoner[0]", "SummonerInfo/Detail")),
        new("envoy-upgrade", "household", game => Hall(game).Tap("Content/Summoner[2]", "SummonerInfo/Upgrade", "Book1/Image", "Book3/Image")),
        new("envoy-transfer", "household", game => Hall(game).Tap("Content/Summoner[3]", "SummonerInfo/Transfer")),
        new("envoy-professions", "household", game => Hall(game).Tap("Content/Summoner[3]", "SummonerInfo/Transfer", "Content/Transfer").Wait(2)),
        new("envoy-legends", "legend-pending", game => game.Wait(2)),
        new("envoy-new-skill", "skill-pending", game => game.Wait(1)),
        new("envoy-item-picker", "household", game => game.Do(() =>
        {
            // The potions are added before the picker opens, so that they are there when the form
            // is filled.
            Game.PropertyManager.AddPropInOtherWay(DivinityPotion, 7);
            UI.Open<SummonerSelector2>(new[] { (int)BeelzeBub.Max, DivinityPotion, 0 });
        }).Wait(0.5f).Tap("Summoner[2]/PeiJi")),
        new("envoy-dismiss", "household", game => Hall(game).Tap("Content/Summoner[4]", "SummonerInfo/Fire")),
        new("envoy-resign", "household", _ => UI.Open<CommonPanel2>(panel => panel.ShowSummonerResign(Game.SummonerManager.entities.GetAt(2).Value))),
        new("envoy-king-offer", "household", game => Hall(game).Tap("JobFairs", "King/StartBtn")),
        new("envoy-king", "household", game => Hall(game).Tap("JobFairs", "King/StartBtn", "Image/Submit").Wait(2.2f)),
        new("envoy-king-done", "household", game => Hall(game).Tap("JobFairs", "King/StartBtn", "Image/Submit").Wait(6.6f)),
        new("envoy-king-after", "household",
            game => Hall(game).Tap("JobFairs", "King/StartBtn", "Image/Submit").Wait(9).Tap("Panel/Summoner")),
    ];

    /// <summary>
    /// Works only from a screen where this button can be tapped. The half second lets the hall come
    /// up before the caller taps on.
    /// </summary>
    static Driver Hall(Driver game) => game.Tap("Down/Summoner").Wait(0.5f);

    /// <summary>Four effects at the first place, of which the row shows three, and one at the second.</summary>
    static void FairEffects()
    {
        // With one call fewer for this place nothing would go beyond the three that the row shows,
        // and that case would no longer be pictured.
        Player.AddOneJobFairsEffect(JobFairLocation.ChaoticHighCity, 3, 0, 4, 0.5f);
        Player.AddOneJobFairsEffect(JobFairLocation.ChaoticHighCity, 5, -100, -1, 0);
        Player.AddOneJobFairsEffect(JobFairLocation.ChaoticHighCity, 2, 0, 9, 0.5f);
        Player.AddOneJobFairsEffect(JobFairLocation.ChaoticHighCity, 6, 0, 12, 0.5f);
        Player.AddOneJobFairsEffect(JobFairLocation.EchoesDeepValleys, 4, -200, -1, 0);
    }

    /// <summary>
    /// Has to run before the Train page is used, since the shots that tap StartTrain need envoys
    /// already chosen for study.
    /// </summary>
    static void Enrol()
    {
        // Take stops early where there are fewer than three envoys, so a smaller household enrols
        // those it has and nothing fails here.
        foreach (var envoy in Game.SummonerManager.entities.Values.Take(3)) Player.m_furtherStudy.SetASelectorOn(envoy.m_index);
    }
}
