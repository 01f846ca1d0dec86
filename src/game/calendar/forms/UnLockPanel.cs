/*
 * Shows one unlock notice and, on its button, returns to the park and sends the player on to the
 * feature at the front of currLock. OnOpen fills the texts from the notice passed in. OnClose
 * takes the front entry off the list, so the button must read that entry before anything closes
 * the form.
 */
namespace UIForm;

/// <summary>Announces a feature that has just opened up; its button leads the player to it.</summary>
public sealed class UnLockPanel : GameFormBase
{
    const string Layout = "{0}\n<color=#{1}>{2}</color>";

    [At("Infos/Desc")] Text m_DescText = null!;
    [At("Infos/Btn_Up")] Button m_BtnUpButton = null!;
    [At("Infos/Btn_Up/Btn_Up_Text")] Text m_BtnUpText = null!;

    protected override int? SortBase => 300;
    protected override bool PausesWorld => true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        GameConstData.AddButtonClick(m_BtnUpButton, () =>
        {
            // Stops a second press from navigating twice; OnOpen turns the button on again.
            m_BtnUpButton.Interactable = false;
            // The index is read here, before GoToFeature closes the form and OnClose removes it.
            // An empty list gives -1, which matches no case, so the player just returns to the
            // park.
            GoToFeature(Game.LockDescManager.currLock is [var shown, ..] ? shown : -1);
        });
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_BtnUpButton.Interactable = true;
        // Other data leaves the texts as they were.
        if (userData is not UnLockDesc notice) return;
        m_DescText.Value = string.Format(Layout, notice.m_name, GameConstData.hsv_6, notice.m_effect);
        m_BtnUpText.Value = notice.m_desc;
    }

    public override void OnClose(object? userData, Action? closeComplete)
    {
        base.OnClose(userData, closeComplete);
        var notices = Game.LockDescManager;
        notices.Playing = false;
        if (notices.currLock.Count > 0) notices.currLock.RemoveAt(0);
    }

    /// <summary>Back to the park first, which closes this notice, and only then to the new feature, so that it stays open.</summary>
    static void GoToFeature(int idx)
    {
        Send(GameConstData.UI_DOWN_SHOW, true);
        Send(GameConstData.UI_DOWN_OPENSUMMON, false);
        // Checked because the messages above may already have closed the form.
        if (UI.Has<UnLockPanel>()) UI.Close<UnLockPanel>(ignoreOpenMode: true, ignoreLock: true);
        switch (idx)
        {
            case 0: Send(GameConstData.UI_UNLOCK_FEED); break;
            case 1: Send(GameConstData.UI_CITY); break;
            case 2: Send(GameConstData.UI_JOBFAIRS); break;
            case 3: Send(GameConstData.UI_TRAIN); break;
            case 4: Game.SummonPark.BuildMagic(); break;
            case 7: Send(GameConstData.UI_APPLY); break;
            case 8: Send(GameConstData.UI_GOSSIP); break;
        }
    }
}
