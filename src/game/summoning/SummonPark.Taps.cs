/*
 * Turns a tap into an action by the names of the nodes it hits. ClickCheck drops the tap while a
 * result is being opened, the camera is not running or the interface is busy, then offers each hit
 * to the circle, staff, visitors and rift. The circle and the rift end the pass once they open a
 * screen; staff and visitors let it go on.
 */
namespace SeventhThrone;

// What a tap hits is told by its name.
public partial class SummonPark
{
    /// <summary>In the order of their occupations.</summary>
    static readonly string[] StaffNames = ["Cook", "Instructor", "HR", "Finance"];

    /// <summary>Set while the result screen is being opened.</summary>
    bool noClick;

    void ClickCheck()
    {
        if (m_camera.GetAllHit(out var count) is not { } hits) return;
        if (noClick || !m_camera.IsRunning || UI.IsLoading || !GameConstData.IsFree()) return;
        foreach (var hit in hits.AsSpan(0, count))
        {
            var name = hit.Node.Name;
            if (TapCircle(name)) return;
            TapStaff(name);
            TapVisitor(name);
            if (TapRift(name)) return;
        }
    }

    bool TapCircle(string name)
    {
        if (!name.Contains("ZhaoHuan") || m_isSeeking) return false;
        UI.Open<UIForm.Summon>(_ =>
        {
            Hide();
            Send(GameConstData.UI_DOWN_SHOW, false);
        });
        return true;
    }

    void TapStaff(string name)
    {
        // The index in StaffNames picks the ball, so furryBalls must keep the same order: "HR"
        // gives 2, the third ball. An unknown name gives -1, which yields null and leaves the tap
        // without effect here.
        if (furryBalls.ElementAtOrDefault(Array.FindIndex(StaffNames, name.Contains)) is not { } ball) return;
        if (ball.IsComplaining || ball.NowStateID == FSMBallStateID.Gather) UI.Open<UIForm.List>(ball);
        else if (ball.NowStateID == FSMBallStateID.Walk) ball.TransState(FSMBallStateID.Click);
    }

    void TapVisitor(string name)
    {
        if (name == "Merchant") OpenShop<TimerShop>();
        else if (name == "CardMerchant") OpenShop<Lottery>();
        else if (name == "Santa") OpenShop<ChristmasShop>();
    }

    void OpenShop<T>() where T : UIFormBase => UI.Open<T>(OpenMode.CloseOther, null, _ =>
    {
        Send(GameConstData.UI_UPPER_SHOW, false);
        Send(GameConstData.UI_DOWN_SHOW, false);
        Hide();
    });

    bool TapRift(string name)
    {
        const int NoKing = 7, NoItem = 0, SeekMode = 1;
        // Refused during a run or while an envoy seeks, so a second one cannot be sent meanwhile.
        if (!name.Contains("unlick") || Player.m_showUnlick || IsSummoning || m_isSeeking) return false;
        UI.Open<SummonerSelector2>(new[] { NoKing, NoItem, SeekMode });
        return true;
    }
}
