/*
 * Shows how far a controlled monster's two attacks are charged. Three messages steer it: two
 * switch the special and remote panels, and the third hands over the monster, whose rates OnUpdate
 * then copies into the sliders every frame.
 */
namespace UIForm.GameInfoNS;

/// <summary>The charges of a monster under the player's own control.</summary>
public sealed class ControlUIGroup : UIGroupBase<GameInfo>
{
    [At("Remote")] Node m_RemoteRectTransform = null!;
    [At("Special")] Node m_SpecialRectTransform = null!;
    [At("Special/CD/Slider")] Image m_SliderImage = null!;
    [At("NormalCd/SliderBg/NormalSlider")] Image m_NormalSliderImage = null!;

    /// <summary>
    /// Null while no monster is controlled; the bars then keep their last fill, but NormalCd is
    /// hidden.
    /// </summary>
    Monster? monster;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        On<bool>(GameConstData.UI_CONTROL_SPECIAL, show => m_SpecialRectTransform.Active = show);
        On<bool>(GameConstData.UI_CONTROL_REMOTE, show => m_RemoteRectTransform.Active = show);
        On<Monster?>(GameConstData.UI_CONTROL_MONSTER, controlled =>
        {
            monster = controlled;
            SceneObject["NormalCd"].Active = controlled is not null;
        });
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (monster is not null) (m_SliderImage.Fill, m_NormalSliderImage.Fill) = (monster.m_AtkTate_Sp, monster.m_AtkRate);
    }
}
