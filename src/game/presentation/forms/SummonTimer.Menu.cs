/*
 * Folds the menu in and out, opens its entries and keeps their red dots. Settings, sign-in and
 * exchange open over the park, while missions, achievements and help hide it and clear their own
 * dot. Messages raise dots through Flag. The panel's Active flag is the record of whether the menu
 * is open, so ToggleMenu, Flag and HideMenu all depend on it.
 */
namespace UIForm;

// The menu that folds out of the top right button.
public sealed partial class SummonTimer
{
    const float FoldTime = 0.2f;

    [At("RightGroup/Meus")] Button m_MeusButton = null!;
    [At("RightGroup/Meus/Icon")] Node m_IconRectTransform = null!;
    [At("RightGroup/Meus/Bg")] Node m_BgRectTransform = null!;
    [At("RightGroup/Meus/Bg/Setting/Setting")] Button m_SettingButton = null!;
    [At("RightGroup/Meus/Bg/Mission/Mission")] Button m_MissionButton = null!;
    [At("RightGroup/Meus/Bg/Achievement/Achievement")] Button m_AchievementButton = null!;
    [At("RightGroup/Meus/Bg/Attendance/Attendance")] Button m_AttendanceButton = null!;
    [At("RightGroup/Meus/Bg/Help/Help")] Button m_HelpButton = null!;
    [At("RightGroup/Meus/Bg/Exchange/Exchange")] Button m_ExchangeButton = null!;

    /// <summary>The sign-in is listed until its last reward is claimed; the panel fits itself to its entries.</summary>
    public void AttUI() => m_AttendanceButton.Node.Parent!.Active = Player.LoginTime < PlayerData.SignInDays;

    static Node RedDot(Button button) => button.Node["Image"];

    static void OpenInPlaceOfPark<T>(Button entry) where T : UIFormBase
    {
        UI.Open<T>();
        Game.SummonPark.Hide();
        RedDot(entry).Active = false;
    }

    void InitMenu()
    {
        m_MeusButton.OnClick(ToggleMenu);
        m_SettingButton.OnPress(() => Hud.OpenOverPark<SettingPanle>());
        m_AttendanceButton.OnPress(() => Hud.OpenOverPark<Attendance>(false));
        m_ExchangeButton.OnPress(() => Hud.OpenOverPark<Exchange>());
        m_MissionButton.OnPress(() => OpenInPlaceOfPark<DailyMissions>(m_MissionButton));
        m_AchievementButton.OnPress(() => OpenInPlaceOfPark<Accomplishment>(m_AchievementButton));
        m_HelpButton.OnPress(() => OpenInPlaceOfPark<Help>(m_HelpButton));
        On(GameConstData.UI_SUMMONTIMER_MISSIONRED, () => Flag(m_MissionButton));
        On(GameConstData.UI_SUMMONTIMER_ACHIVERED, () => Flag(m_AchievementButton));
    }

    void Flag(Button entry)
    {
        RedDot(entry).Active = true;
        // An open menu shows the entry's own dot, so the menu button is marked only while the
        // panel is folded away.
        if (!m_BgRectTransform.Active) RedDot(m_MeusButton).Active = true;
    }

    void ToggleMenu()
    {
        // The turn is relative, so a running one is finished first: a second tap at 180 degrees
        // would otherwise leave the icon resting upside down. The panel's tween is finished for a
        // like reason, before its Active flag is read.
        m_IconRectTransform.CompleteTweens();
        m_IconRectTransform.RotateBy(360, 0.5f);
        m_BgRectTransform.CompleteTweens();
        // The panel stays active for the 0.2 seconds that it shrinks, or the folding would not be
        // seen.
        if (m_BgRectTransform.Active) m_BgRectTransform.ScaleTo(0, FoldTime).OnComplete(() => m_BgRectTransform.Active = false);
        else
        {
            m_BgRectTransform.Active = true;
            m_BgRectTransform.ScaleTo(1, FoldTime);
        }
        // Only the menu button's dot goes out here; an entry keeps its own until it is opened.
        RedDot(m_MeusButton).Active = false;
        AttUI();
    }

    void HideMenu()
    {
        // Tweens are killed, not completed, as the folded state is set directly. The zero scale
        // lets the next unfolding grow from nothing.
        m_BgRectTransform.KillTweens();
        (m_BgRectTransform.Active, m_BgRectTransform.Scale) = (false, Vec2.Zero);
    }
}
