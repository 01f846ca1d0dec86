/*
 * Sells basin experience for gold and shows the level, its progress and the price.
 * ShowBasinUpgradeInfo draws the tab when it is chosen and after each press. Improve checks the
 * cap and the purse, and BuyExperience then pays, rolls for luck, adds the experience and saves.
 */
namespace UIForm.MonstersNS;

// The tab on which gold buys the basin experience.
public sealed partial class FeedUIGroup
{
    const string BasinLevel = "[FeedUIGroup.6feb97de786df12790955e80af84de76]";
    const string LevelFigures = "[FeedUIGroup.98d75064047bcd15bc4f6c6b9ef7264e]";
    const string AtCap = "[FeedUIGroup.bfaebd5f29dfce4eb952377efafd0bf0]";
    const string AtCapSuffix = "[FeedUIGroup.17c484751e9ea616ca313cbfe24335c3]";
    const string Lucky = "[FeedUIGroup.06f41f7c097da14e8e9205e24f4e5a8e]";
    const string VeryLucky = "[FeedUIGroup.a37304f15cc5bcf8897445a1c16271c2]";

    const int NourishmentPerLevel = 30;
    /// <summary>
    /// A cost of 1,000 buys 50 experience before luck. Being a float, it also keeps the division
    /// from dropping its fraction too early.
    /// </summary>
    const float GoldPerExp = 20;

    [At("Feed/BasinUpgrade")] Node m_BasinUpgradeRectTransform = null!;
    [At("Feed/BasinUpgrade/Level/Next")] Text m_NextText = null!;
    [At("Feed/BasinUpgrade/LevelInfo/Fill")] Image m_FillImage = null!;
    [At("Feed/BasinUpgrade/LevelInfo/Percent")] Text m_PercentText = null!;
    [At("Feed/BasinUpgrade/NowText")] Text m_NowTextText = null!;
    [At("Feed/BasinUpgrade/ChangeText")] Text m_ChangeTextText = null!;
    [At("Feed/BasinUpgrade/CostText")] Text m_CostTextText = null!;
    [At("Feed/BasinUpgrade/Gold")] Node m_GoldRectTransform = null!;
    [At("Feed/BasinUpgrade/Btn_Improve")] Button m_Btn_ImproveButton = null!;
    [At("Feed/BasinUpgrade/Btn_Improve/MoneyNotTip")] Node m_MoneyNotTipRectTransform = null!;
    [At("Feed/BasinUpgrade/CriRoot/CriticalText")] Text m_CriticalTextText = null!;

    /// <summary>
    /// The cap is tested on mLevelBase, whereas the labels show mLevel, so the two are not
    /// interchangeable here.
    /// </summary>
    static bool Capped => Basin.mLevelBase >= Basin.LevelCap;
    static bool Affordable => Player.mGold >= Basin.GetCost();

    static string Figures(int level) => GS(LevelFigures, level * NourishmentPerLevel, level);

    void ShowBasinUpgradeInfo()
    {
        var (level, need) = (Basin.mLevel, Basin.GetNeedExp());
        m_NextText.Value = GS(BasinLevel, level);
        m_PercentText.Value = Capped ? GS(AtCap) : $"{Basin.mExp}/{need}";
        // At the cap the bar is simply full and the experience figures are ignored. The cast gives
        // a fractional fill, as in 30 of 120 for 0.25.
        m_FillImage.Fill = Capped ? 1 : (float)Basin.mExp / need;
        m_NowTextText.Value = Figures(level) + (Basin.mLevelBase == Basin.LevelCap ? GS(AtCapSuffix) : "");
        m_ChangeTextText.Value = Capped ? GS(AtCap) : Figures(level + 1);
        m_CostTextText.Value = FormattableString.Invariant($"{Basin.GetCost():N0}");
        m_CostTextText.Node.Active = m_GoldRectTransform.Active = !Capped;
        m_Btn_ImproveButton.Interactable = !Capped && Affordable;
        // The hint about money appears only if gold is the sole obstacle; at the cap it stays
        // hidden.
        m_MoneyNotTipRectTransform.Active = !Capped && !Affordable;
    }

    void Improve()
    {
        // Checked again at the press, because the gold may have changed since the button was last
        // drawn.
        if (!Capped && Affordable) BuyExperience();
        ShowBasinUpgradeInfo();
    }

    void BuyExperience()
    {
        // Held in a local so that the price paid and the experience gained rest on one figure,
        // whatever the level does afterwards.
        var cost = Basin.GetCost();
        Player.AddGold(-cost, true);
        var (luck, cheer) = GetRandom(1, 100) switch
        {
            <= 10 => (1.5f, GS(Lucky)),
            50 => (2, GS(VeryLucky)),
            _ => (1, ""),
        };
        // The fraction is cut off after luck is applied: a cost of 50 with luck 1.5 gives 3.75,
        // hence 3.
        var exp = (int)(cost / GoldPerExp * luck);
        var levelBefore = Basin.mLevel;
        Basin.AddExp(exp);
        // UpdateMyBasin also restarts the banners, so it is called only if the level has moved.
        if (Basin.mLevel != levelBefore) UpdateMyBasin();
        Flash(m_CriticalTextText, $"{cheer}+{exp}");
        Game.Save();
    }
}
