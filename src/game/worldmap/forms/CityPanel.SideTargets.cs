/*
 * Fills the views for boats, rabbits and the snowman. The setters call in here after Aim, with
 * cityId and boat already in place, and repaint the party afterwards. ShowBoat and ShowRabbits
 * share ShowSideTarget, where the boat field decides which half of the view appears; ShowSnowMan
 * has a view of its own.
 */
namespace UIForm;

// The views of boats, rabbits and the snowman. Boats share the rabbits' view.
public sealed partial class CityPanel
{
    const string SupplyBoatTips = "[CityPanelLogic.acc8f9d793ddd79e336e2cbb7daead6c]";
    const string SingleBoatTips = "[CityPanelLogic.a3150d2678257f519b9dc867e897ca55]";
    const string FireBoatTips = "[CityPanelLogic.79d735919da62d07d92f73dfaa18707d]";
    const string BossBoatTips = "[CityPanelLogic.04ccee58577d741ed9f4270118487509]";
    const string KingTips = "[CityPanelLogic.234b85ae708960f6b938112e9e5dbe9e]";
    const string GiantEggTips = "[CityPanelLogic.880124a9690d5bb4255d845ab1002ee5]";
    const string EggVillageTips = "[CityPanelLogic.2f8f3a13e01e72346095b83fe9d25b55]";
    const string HoleTips = "[CityPanelLogic.226f73a18210c3beb251557e2d15f047]";

    [At("RabbitInfo/Info/City/Background/Img_Rabbit")] Image m_Img_RabbitImage = null!;
    [At("RabbitInfo/Help_rabbit")] Button m_Help_rabbitButton = null!;
    [At("RabbitInfo/Info/Tips")] Text m_TipsText = null!;
    [At("RabbitInfo/Info/Image/Rabbit")] Node m_RabbitRectTransform = null!;
    [At("RabbitInfo/Info/Image/King")] Node m_KingRectTransform = null!;
    [At("RabbitInfo/Info/Image_/Txt_other_Name")] Text m_Txt_other_NameText = null!;
    [At("SnowInfo/Info/Image_/Txt_snowman_Name")] Text m_Txt_snowman_NameText = null!;
    [At("SnowInfo/Info/City/Background/Img_Snowman")] Image m_Img_SnowmanImage = null!;

    /// <summary>
    /// Looked up at each use, since cityId changes with every target; null when the id has no
    /// config.
    /// </summary>
    CityConfig? Config => Game.CityManager.GetCity(cityId);

    /// <summary>
    /// Ids not listed count as rabbit holes, so a new kind of target needs its own line here.
    /// </summary>
    string SideTargetTips => cityId switch
    {
        Targets.SupplyBoat => SupplyBoatTips,
        Targets.SingleBoat => SingleBoatTips,
        Targets.FireBoat => FireBoatTips,
        Targets.BossBoat => BossBoatTips,
        Targets.RabbitKing => KingTips,
        Targets.GiantEgg => GiantEggTips,
        Targets.EggVillage => EggVillageTips,
        _ => HoleTips,
    };

    void ShowBoat()
    {
        ShowSideTarget();
        // The flag is set along with the first opening, so the admiral's help comes up by itself
        // once; later it takes the help button.
        if (cityId == Targets.BossBoat && !Player.m_firstAdmiral)
        {
            Player.SetFirstAdmiral();
            Explain(HelpType.admiral);
        }
        // SetCityInfo calls ShowSelector after this, which paints the freed slots.
        Game.MonsterManager.FreeAll();
    }

    void ShowRabbits()
    {
        ShowSideTarget();
        m_KingRectTransform.Active = cityId == Targets.RabbitKing;
        m_RabbitRectTransform.Active = !m_KingRectTransform.Active;
    }

    void ShowSideTarget()
    {
        ShowView(View.RabbitOrBoat);
        // The parents are switched, so the name goes with its frame, and the rabbit's parent takes
        // the king with it.
        m_Txt_other_NameText.Node.Parent!.Active = boat is not null;
        m_RabbitRectTransform.Parent!.Active = boat is null;
        // Without a config, the name, picture and tips of the previous target stay.
        if (Config is not { } config) return;
        m_Txt_other_NameText.Value = config.m_nickName;
        Game.AssetsManager.GetCitySprite(cityId, m_Img_RabbitImage);
        m_TipsText.Value = GS(SideTargetTips, config.m_limitTime);
    }

    void ShowSnowMan()
    {
        ShowView(View.SnowMan);
        // Unlike in ShowSideTarget, a missing config blanks the name, and the picture is still
        // requested.
        m_Txt_snowman_NameText.Value = Config?.m_nickName ?? "";
        Game.AssetsManager.GetCitySprite(cityId, m_Img_SnowmanImage);
    }

    /// <summary>
    /// Relies on the numeric order of the ids: a new hole or boat must fall inside its range to get
    /// help. Other ids open nothing.
    /// </summary>
    void ExplainTarget()
    {
        if (cityId is >= Targets.FirstHole and <= Targets.RabbitKing) Explain(HelpType.rabit);
        else if (cityId is >= Targets.SupplyBoat and <= Targets.FireBoat) Explain(HelpType.ocean);
        else if (cityId == Targets.BossBoat) Explain(HelpType.admiral);
    }
}
