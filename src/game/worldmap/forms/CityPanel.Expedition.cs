/*
 * Fills the expedition view and forecasts what the trip would cost one monster. GetExplore sets
 * m_explore, calls ShowExpedition and then empties the party, so the forecast starts without a
 * monster. ResertExplore redraws it when UI_EXPLOREMONSTER arrives or FillQueue has filled the
 * party. Both write through ShowScout, into a block that Aim hides for each new target and
 * ShowExpedition switches on again.
 */
namespace UIForm;

// The view of an expedition, and the forecast for the monster that would go.
public sealed partial class CityPanel
{
    const string Site = "ExploreInfo/Info/City/ExploreBackground";

    const string HoursAway = "[CityPanelLogic.5a928b56e0bd68da1f6d0c76f806dc7e]";
    const string AreaTitle = "[CityPanelLogic.425d3ecf8a6ce975017030ea3e5a0bdd]";
    const string NoScoutName = "[CityPanelLogic.0d405a82ccf44a7e65848ab6fb669457]";
    const string NoScoutPower = "[CityPanelLogic.01a2a3a5076a8aadb11d9a09cf3e784d]";
    const string ScoutName = "[CityPanelLogic.295bb06145366ca7f8ab5e939e68b8bc]";
    const string ScoutPower = "[CityPanelLogic.a693fd463e0fc42f42f1690299d47bcc]";

    [At("ExploreInfo/Info/Image_/Txt_explore_Name")] Text m_Txt_explore_NameText = null!;
    [At("ExploreInfo/Info/ExploreTips")] Text m_ExploreTipsText = null!;
    [At(Site)] Node m_ExploreBackgroundRectTransform = null!;
    [At("ExploreInfo/Info/City/AwardBg/ExploreAward/*")] Node[] m_ExploreAwards = null!;
    [At("Selector/ExploreBg")] Node m_ExploreBgRectTransform = null!;

    void ShowExpedition(Explore explore)
    {
        var (manager, site) = (Game.ExploreManager, m_ExploreBackgroundRectTransform);
        ShowView(View.Expedition);
        m_ExploreTipsText.Value = GS(HoursAway, explore.m_needTime);
        m_Txt_explore_NameText.Value = GS(AreaTitle, manager.GetAreaName(explore.m_area));
        Game.AssetsManager.LoadSprite(LandExplore.LandPicture(explore.m_level), site.Get<Image>("Land"));
        site.SetText("LevelImage/ExploreLevel", manager.GetExploreLevel(explore.m_level));
        site.SetText("ExploreName", explore.m_nickName);
        site.SetText("RestrainType", CityManager.NamesOf(manager.GetArea(explore.m_area)?.m_restraintTypes));
        site.SetText("PowerImage/Power", UIManager.Abbreviate(explore.m_power));
        ShowExpeditionRewards(explore);

        m_ExploreBgRectTransform.Active = true;
        // A verdict from an earlier expedition may still be showing, so it stays hidden until
        // ResertExplore has a monster to judge.
        m_ExploreBgRectTransform["Result"].Active = false;
        ShowScout(GS(NoScoutName), GS(NoScoutPower), health: 1, healthAfter: 1);
    }

    /// <summary>
    /// Spar or gold comes first, then the sure awards and the possible ones in one run, with
    /// nothing to tell them apart.
    /// </summary>
    void ShowExpeditionRewards(Explore explore)
    {
        List<RewardCell> rewards =
        [
            explore.m_level == ExploreLevel.Red ? RewardCell.Spar(explore.m_Spar) : RewardCell.Gold(explore.m_gold),
            .. RewardCell.ListOf(0, 0, explore.m_award.Concat(explore.m_awardPossible)),
        ];
        // The cells are fixed in the template: with three rewards, cells 0 to 2 are filled and the
        // rest hidden. Rewards beyond the last cell are not shown.
        foreach (var (index, cell) in m_ExploreAwards.Index())
        {
            cell.Active = index < rewards.Count;
            if (cell.Active) rewards[index].ShowOn(cell);
        }
    }

    /// <summary>The loss is drawn anew when the monster returns, so this is one way that it could go.</summary>
    void ResertExplore(int idx)
    {
        // FillQueue calls this for every kind of target, and its first slot may be empty; in both
        // cases the forecast stays as it was.
        if (m_explore is null || Game.MonsterManager.GetEntity(idx) is not { } monster) return;
        var loss = PlayerData.DrawExpeditionLoss(m_explore, monster);
        var health = monster.m_hp / monster.mTotal;
        // The loss is a share of full health, like the bars. Health 0.5 with a loss of 0.7 would
        // fall below zero, so the second bar stops at 0.
        ShowScout(GS(ScoutName, monster.m_nickName), GS(ScoutPower, monster.mScore), health, MathF.Max(0, health - loss));

        // Ending on exactly zero counts as lost: 25 health of 100 with a loss of 0.25 leaves 0 and
        // picks result_0.
        var comesBack = monster.m_hp - loss * monster.m_totalHP > 0;
        var result = m_ExploreBgRectTransform.Get<Image>("Result");
        result.Node.Active = true;
        Game.AssetsManager.LoadSprite($"{LandExplore.Pictures}result_{(comesBack ? 1 : 0)}.png", result);
        Log.Info($"{loss} {monster.m_hp} {monster.m_totalHP}");
    }

    /// <summary>
    /// Both fills are shares from 0 to 1, and the gap between them is the forecast loss.
    /// </summary>
    void ShowScout(string name, string power, float health, float healthAfter)
    {
        var preview = m_ExploreBgRectTransform;
        preview.SetText("Name", name);
        preview.SetText("Power", power);
        preview.Get<Image>("Slider_Red").Fill = health;
        preview.Get<Image>("Slider").Fill = healthAfter;
    }
}
