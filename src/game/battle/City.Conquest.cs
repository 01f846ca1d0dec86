/*
 * Applies the lasting results of a victory. Upgrade handles a city: it marks it broken, strips its
 * outpost and buffs, pays the rewards, opens the follow-up cities and then handles the special
 * cases in MarkMilestone. Towers take a separate path through UpdateRecord, which moves their
 * level on and never sets m_broken.
 */
namespace SeventhThrone;

// What a win brings: the conquest of a city, or a tower's next level.
public partial class City
{
    const int ConquestItem = 3;
    const int MonthsInABoatSeason = 4;

    /// <summary>Conquers the city, once.</summary>
    public void Upgrade()
    {
        // The broken flag is both the result and the guard: it is set before anything is paid, so
        // a second call stops here and pays nothing.
        if (Game.RogueManager.m_rogueIng || m_broken) return;
        m_broken = true;
        m_affiliatedCity = null;
        // Clears all buffs, not just those of the outpost as RemoveAFBuff would.
        m_buffs.Clear();
        PayConquest();
        // A 0 in the configuration means that no city follows.
        if (Config.m_next != 0) Player.AddCity(Config.m_next);
        if (Config.m_bossFightId != 0) Player.AddCity(Config.m_bossFightId);
        if (Game.CityManager.OnlyBossCity) Player.ClickAccomp(AccompType.DefeatBoss);
        MarkMilestone();
    }

    public void InitBossFight() => (m_useTime, m_bossFightLevel, m_isComplete) = (0, 0, false);

    public void RemberChooseLevel(int level) => m_lastLevel = level;

    /// <summary>Records a win at the tower's highest open level, and chooses the next.</summary>
    public void UpdateRecord(float time, bool complete)
    {
        if (TowerAchievement() is { } achievement) Player.ClickAccomp(achievement);
        // Nothing here checks which level was played, so call this only for a win at the highest
        // open one; a replay would raise it too. From 4 and 4, both become 5, but a complete tower
        // keeps them.
        if (!complete) (m_bossFightLevel, m_lastLevel) = (m_bossFightLevel + 1, m_lastLevel + 1);
        (m_useTime, m_isComplete) = (time, complete);
    }

    /// <summary>The boss boat sails for three months out of four, and leaves with the last tenth of the third.</summary>
    static void LaunchBossBoat()
    {
        var month = Player.mMonth % MonthsInABoatSeason;
        if (month == 0) return;
        // Counts the current tenth in full, hence the 1: the last tenth of month 3 gives 1, and
        // tenth 1 of month 1 gives three whole months. The next line takes off the time already
        // spent in this tenth.
        var tenthsLeft = (MonthsInABoatSeason - month) * PlayerData.TenthsInMonth - Player.mTenth + 1;
        Game.BoatManager.CreateBossBoat(GameConstData.m_baseTime * tenthsLeft - Player.m_gameTimer);
        Game.EventManager.CheckNormalEvent(NormalEvents.BossBoatSighted, null);
    }

    void PayConquest()
    {
        Player.AddGold(Config.m_passAward, true);
        Player.AddBitGold(Config.m_passAward2, true);
        LotsAwardTip.Announce(Config.m_passAward, Config.m_passAward2);
        if (m_unique is 2 or 4 or 6 or 8 or 10 or 12) Game.PropertyManager.AddPropInOtherWay(ConquestItem, 1);
    }

    void MarkMilestone()
    {
        // Cities not listed have no milestone. The harbour launches no boat if it falls in a month
        // divisible by four.
        switch (m_unique)
        {
            case Targets.Harbour:
                LaunchBossBoat();
                break;
            case Targets.SouthCapital:
                Player.ClickAccomp(AccompType.ZiLin);
                break;
            case Targets.FirstEastern:
                for (var area = 0; area < PlayerData.RogueAreas; area++) Player.SetDailyRogue(area);
                break;
            case Targets.EastCapital:
                Player.ClickAccomp(AccompType.MagicUseless);
                break;
        }
    }

    AccompType? TowerAchievement() => m_unique switch
    {
        Targets.FuryTower => AccompType.Tower,
        Targets.ChainTower => AccompType.Sweeper,
        Targets.HollowTower => AccompType.Demolition,
        _ => null,
    };
}

public static partial class NormalEvents
{
    public const int CityHalfTaken = 0, RivalCityAttacked = 5, BossBoatSighted = 42;
}
