/*
 * Asks the player to confirm a step and prepares what each button will do; nothing happens until
 * one is pressed. Answers that finish their work behind the dialog close it last, while those that
 * lead to the map, to a further notice or to the settings close it first. The sea war ends the
 * same way from each of its questions, by opening the city map and shaking it.
 */
namespace UIForm;

// The questions of the envoy screens and of the world map.
public sealed partial class CommonPanel
{
    const string EndFairTitle = "[CommonPanelLogic.8c2dcfd6e37c8c46eab1789ca59febde]";
    const string EndFairDesc = "[CommonPanelLogic.beb263701d12971aaa98ff2d34909085]";
    const string EndFair = "[CommonPanelLogic.0a60ac8f02ccd2cf723f927284877851]";
    const string KeepFair = "[CommonPanelLogic.c9744f45e76d885ae1c74d4f4a934b2e]";
    const string RecallTitle = "[CommonPanelLogic.e6f69e916f065cbd0b31ea857a9f3ec9]";
    const string RecallDesc = "[CommonPanelLogic.8954298e3f29fdbbbbe8357d881aa492]";
    const string Recall = "[CommonPanelLogic.bf9273dc731573ca7fd927bb9084665f]";
    const string KeepStudying = "[CommonPanelLogic.b1477aad6b44500e2e45462a6621d2ad]";
    const string FingerTitle = "[CommonPanelLogic.c869185e8a4e02a591b5d65f98d6ea50]";
    const string FingerDesc = "[CommonPanelLogic.ae167df8fa288cbe6af299ca626c701f]";
    const string KeepFighting = "[CommonPanelLogic.44a858f60083a81bc3850edeb5f7ee2d]";
    const string FirstFingerDesc = "[CommonPanelLogic.248d12e9c0be10dea06d31bfb61f69a1]";
    const string ShakeTheSea = "[CommonPanelLogic.ef515a9b869cb551e715f96f5d828042]";
    const string AutoCloseTitle = "[CommonPanelLogic.8125287dddfb71cde4c831971ab31f29]";
    const string AutoCloseDesc = "[CommonPanelLogic.65d319e47f6f625621fb85a115897398]";
    const string ToSettings = "[CommonPanelLogic.405c765cfcebcf0d73c144f191f39094]";
    const string SouthTitle = "[CommonPanelLogic.992989e8c5b4cf9f9d667857e421ab85]";
    const string SouthDesc = "[CommonPanelLogic.a0cad82d4133e10eca2227956e111bbb]";
    const string SetSail = "[CommonPanelLogic.ec32a6fd261687585c1b9de035d78f04]";

    public void EndJobFair(JobFairLocation location)
    {
        var end = ThenClose(EndFair, () =>
        {
            Game.SummonerManager.SummonerJobFairsRelease(location);
            Game.SummonPark.BeginToWork(FurryBall.HR, false);
            // Sent after the fair is released, so a listener that redraws finds the location
            // already given up.
            Send(GameConstData.UI_SUMMONER_JOBFAIRS);
        });
        Fill(GS(EndFairTitle), GS(EndFairDesc), end, Dismiss(KeepFair));
    }

    /// <summary>
    /// Recalls nobody by itself: the first button only opens the study form, passing it true.
    /// </summary>
    public void ShowCutOffFurtherStudyTip() =>
        Fill(GS(RecallTitle), GS(RecallDesc), ThenClose(Recall, () => UI.Open<FurtherSutdyRes>(true)), Dismiss(KeepStudying));

    /// <summary>After a long press on the sea: offers to end the sea war, with an explanation the first time.</summary>
    public void DestroyFingers()
    {
        // Closes first, because the action may open this kind of dialog again, and a later close
        // would fall on the new notice.
        var confirm = CloseThen(Okay, () =>
        {
            if (Player.m_firstFinger) EndSeaWar();
            else
            {
                // Marked before the explanation opens, so from the next time on confirming ends
                // the war without it.
                Player.SetFirstFinger();
                UI.Open<CommonPanel>(dialog => dialog.FirstFingerTime());
            }
            Player.ClickAccomp(AccompType.DIY);
        });
        Fill(GS(FingerTitle), GS(FingerDesc), confirm, Dismiss(KeepFighting));
    }

    /// <summary>
    /// Has a single button, since Fill hides the second when no choice is given for it.
    /// </summary>
    public void FirstFingerTime() => Fill(GS(FingerTitle), GS(FirstFingerDesc), CloseThen(ShakeTheSea, () =>
    {
        EndSeaWar();
        Player.ClickAccomp(AccompType.DIY);
    }));

    /// <summary>Tells of the setting that ends each day's sea war by itself.</summary>
    public void AutoFinger() =>
        Fill(GS(AutoCloseTitle), GS(AutoCloseDesc), CloseThen(Okay, EndSeaWar), CloseThen(ToSettings, OpenSettingsInPark));

    /// <summary>
    /// The button keeps the place's number and hands it to the map only when pressed.
    /// </summary>
    public void UnlockSouth(int unique) =>
        Fill(GS(SouthTitle), GS(SouthDesc), CloseThen(SetSail, () => UI.Open<CitySelector>(map => map.NewPlace(unique))));

    static void EndSeaWar() => UI.Open<CitySelector>(map => map.MapShake());

    /// <summary>
    /// Reached from the second button of AutoFinger, which leaves the sea war as it is: EndSeaWar
    /// is not called on this way.
    /// </summary>
    static void OpenSettingsInPark()
    {
        Hud.Show(true);
        Send(GameConstData.UI_DOWN_OPENSUMMON, false);
        UI.Open<SettingPanle>();
    }
}
