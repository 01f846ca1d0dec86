/*
 * Shows a city, or the camp affiliated with it, as the target about to be attacked. InitCityView
 * wires the alarm icons and two update messages, so it has to run before either view is used.
 * ShowCity fills the city view and leaves strength, alarm and morale to updateInfo, which the
 * update message calls again while the panel shows the city itself. ShowAffiliatedCity fills the
 * other view and sets fromAf, which stops those refreshes and is read again on departure.
 */
using UIForm.CityPanelNS;

namespace UIForm;

// The views of a city and of its affiliated city.
public sealed partial class CityPanel
{
    const string Alarm = "CityInfo/Info/City/DefenseFill";
    const int CampGoldPerLevel = 500;

    const string Calm = "[CityPanelLogic.4085907cfbef8f512f6edc488bc7647f]";
    const string Alarmed = "[CityPanelLogic.f9d0fa93f4bc0d3a716932dd23123096]";
    const string TowersManned = "[CityPanelLogic.4b23a77ad6ecbf57167bfc725de989ea]";
    const string ReinforcementsName = "[CityPanelLogic.7d82b81920c692ff2a63a5fa6d59de64]";
    const string ReinforcementsDetail = "[CityPanelLogic.31964eed1ba4026ffb7d68a399b16130]";
    const string TowersDetail = "[CityPanelLogic.8c99ab7666aa56fb4213e5dce4820a6c]";
    const string Shaken = "[CityPanelLogic.0b43d9d0fe2e1db7f8ca4126487ed468]";
    const string Steady = "[CityPanelLogic.2e46c292728657445af63ac5bd4480e4]";
    const string Bold = "[CityPanelLogic.a08a0d8d91cf14d4cfba23e7d9380907]";
    const string Fearless = "[CityPanelLogic.460f35610d7a002d4b1e597223476957]";

    /// <summary>By the number of alarm stages reached.</summary>
    static readonly string[] AlarmTexts = [Calm, Alarmed, TowersManned, WarriorNote.Title];

    /// <summary>
    /// MoraleText indexes this with City.MoraleBand, so the order must follow the bands, lowest
    /// first. Fearless is also shown directly when the KeepMorle buff is not 0.
    /// </summary>
    static readonly string[] MoraleTexts = [Shaken, Steady, Bold, Fearless];

    [At("CityInfo/Info/City/Background/Img_City")] Image m_Img_CityImage = null!;
    [At("CityInfo/Info/City/Background/City_Buff")] City_BuffUIGroup m_City_BuffUIGroup = null!;
    [At("CityInfo/Info/City/Level_Name")] Text m_Level_NameText = null!;
    [At("CityInfo/FillArea/Fill")] Image m_FillImage = null!;
    [At("CityInfo/Info/State")] Text m_StateText = null!;
    [At(Alarm + "/Defense")] Text m_DefenseText = null!;
    [At(Alarm + "/Moran")] Text m_MoranText = null!;
    [At(Alarm + "/Icon{1..3}")] Button[] m_AlarmIcons = null!;
    /// <summary>
    /// Runs parallel to m_AlarmIcons: updateInfo walks both with one index, so the paths must stay
    /// in the order of the icons.
    /// </summary>
    [At(Alarm + "/Fill1", Alarm + "/DefenseFill/Fill2", Alarm + "/WarriorFill/Fill3")] Node[] m_AlarmFills = null!;
    [At("CityInfo/Info/Desc")] Node m_DescRectTransform = null!;
    [At("CityInfo/Info/CloseButton")] Button m_CloseButtonButton = null!;

    [At("AFCityInfo/Info/AFCityTxt/Txt_AFC_Name")] Text m_Txt_AFC_NameText = null!;
    [At("AFCityInfo/Info/AFCityTxt/AwardNum")] Text m_AwardNumText = null!;
    [At("AFCityInfo/Info/AFCity/Img_Owner")] Image m_Img_OwnerImage = null!;
    [At("AFCityInfo/Info/AFCity/Info_Afcity/Effect")] Node m_EffectRectTransform = null!;
    [At("AFCityInfo/Info/AFCity/Info_Afcity/Effect/EffectCity")] Text m_EffectCityText = null!;
    [At("AFCityInfo/Info/State_af")] Text m_State_afText = null!;
    [At("AFCityInfo/FillArea/Fill_af")] Image m_Fill_afImage = null!;

    DescPopup description = null!;

    /// <summary>
    /// Looked up afresh at each read, so handlers see the city as it is now; null when no entity
    /// has this id.
    /// </summary>
    City? LiveCity => Game.CityManager.GetEntity(cityId);

    /// <summary>
    /// A guarded city is at stage 3 whatever its defense. Otherwise the thresholds decide, and
    /// reaching one counts: a defense equal to City.Reinforced gives 1, and one equal to
    /// City.Shooting gives 2.
    /// </summary>
    static int AlarmStage(City city) => city.IsGuarded ? 3 : city.m_defense switch
    {
        < City.Reinforced => 0,
        < City.Shooting => 1,
        _ => 2,
    };

    /// <summary>The morale that a battle would begin with.</summary>
    static string MoraleText(City city) => city.GetBuffData(AFEffectType.KeepMorle) != 0
        ? Fearless
        : MoraleTexts[City.MoraleBand(MathF.Floor(city.mMorale + city.GetBuffData(AFEffectType.CityInitMorle)))];

    void InitCityView()
    {
        description = new(m_DescRectTransform, m_CloseButtonButton);
        m_AlarmIcons[0].OnPress(() => description.Show((GS(ReinforcementsName), GS(ReinforcementsDetail))));
        m_AlarmIcons[1].OnPress(() => description.Show((GS(TowersManned), GS(TowersDetail))));
        m_AlarmIcons[2].OnPress(() => description.Show(WarriorNote.OfCity(LiveCity)));
        // Skipped while the camp is shown, as updateInfo writes only to the city view.
        On(GameConstData.UI_CITYPANEL_UPDATE, () =>
        {
            if (!fromAf && LiveCity is { } city) updateInfo(city);
        });
        On(GameConstData.UI_CITYBUFF_UPDATE, () =>
        {
            if (LiveCity is { } city) m_City_BuffUIGroup.ShowCity(city);
        });
    }

    void ShowCity(City city)
    {
        ShowView(View.City);
        Game.AssetsManager.GetCitySprite(cityId, m_Img_CityImage);
        m_Level_NameText.Value = city.m_nickName;
        m_City_BuffUIGroup.ShowCity(city);
        // The flag is set before the help opens, so the explanation comes only on the first visit
        // to this city.
        if (cityId == Targets.FirstEastern && !Player.m_firstImprison)
        {
            Player.SetFirstImprison();
            Explain(HelpType.imprison);
        }
        updateInfo(city);
    }

    void updateInfo(City city)
    {
        BattleViews.ShowStrength(m_FillImage, m_StateText, city.mLastCount, city.m_TotalHP);
        var stage = AlarmStage(city);
        // Stage counts the lit icons from the left: at stage 2, indexes 0 and 1 are lit with their
        // fills and index 2 is grey.
        foreach (var (index, icon) in m_AlarmIcons.Index())
        {
            m_AlarmFills[index].Active = icon.Node["Lit"].Active = index < stage;
            icon.Node.Get<Image>("Face").Grey = index >= stage;
        }
        // Cities before FirstWithWarrior show no third stage. The fill's parent is hidden rather
        // than the fill, whose own state the loop above sets by stage.
        m_AlarmIcons[^1].Node.Active = m_AlarmFills[^1].Parent!.Active = city.m_unique >= Targets.FirstWithWarrior;
        m_DefenseText.Value = GS(AlarmTexts[stage]);
        m_MoranText.Value = GS(MoraleText(city));
    }

    void ShowAffiliatedCity(City owner, AffiliatedCity camp)
    {
        ShowView(View.AffiliatedCity);
        // From here the target is the camp: IsTargetGone also checks that it still stands, and
        // March passes the flag on to the battle.
        fromAf = true;
        Game.AssetsManager.GetCitySprite(cityId, m_Img_OwnerImage);
        m_Txt_AFC_NameText.Value = camp.m_levName;
        BattleViews.ShowStrength(m_Fill_afImage, m_State_afText, camp.Left_People, camp.mTotal);
        // The invariant culture fixes the comma as separator: a camp of level 3 gives 3 * 500,
        // shown as +1,500.
        m_AwardNumText.Value = FormattableString.Invariant($"+{camp.m_level * CampGoldPerLevel:N0}");
        m_EffectCityText.Value = owner.m_nickName;
        m_EffectRectTransform.Active = !owner.m_broken;
    }
}
