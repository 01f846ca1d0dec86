namespace SeventhThrone;

// The yearly ceremony, at which the seven kings compete for four awards.
public partial class PlayerData
{
    public const int AwardCount = 4;

    const float ConsolationChance = 0.6f;

    /// <summary>Past this city the judges expect more with every further one.</summary>
    const int LastEasyCity = 15;

    public bool mAwardsShowing => m_awardsShowing;
    public bool mMainVenue => m_mainVenue;
    public int mAwardsTimes => m_awardsTimes;
    public List<BeelzeBub> mAwards => m_awards;

    /// <summary>Judges the best monster, the best envoy, the year's kills and the consolation prize.</summary>
    public void CheckAwards()
    {
        var city = GetMaxCityUnique();
        float Growth(float rate) => 1 + rate * Math.Max(city - LastEasyCity, 0);
        var bestMonster = Game.MonsterManager.entities.Values.Max(monster => (float?)monster.mScore);
        var bestEnvoy = Game.SummonerManager.entities.Values.Max(envoy => (float?)(envoy.mGod + envoy.mHuman + envoy.mBlood));

        m_awards.Clear();
        m_awards.Add(Judge(bestMonster, ((city - 2) * (city - 2) * 800 + 4000) * Growth(0.1f)));
        m_awards.Add(Judge(bestEnvoy, (60 * city + 110) * Growth(0.1f)));
        m_awards.Add(Judge(m_killScore, ((city - 4) * (city - 4) * 30 + 8000) * Growth(0.05f)));
        var consoled = Chance(ConsolationChance) && !m_awards.Contains(OwnKing);
        m_awards.Add(consoled ? OwnKing : PickRandom([.. RivalKings.Except(m_awards)]));
    }

    public void ShowAwards()
    {
        m_awardsShowing = true;
        m_awardsTimes++;
        ClickAccomp(AccompType.Talk);
        var missions = AcceptedKingMissions().ConvertAll(accepted => accepted.Mission);
        foreach (var mission in missions) ClickKingMission(mission.m_misstype, mission.m_monsterType);
        if (missions.Exists(mission => mission.m_beelze == BeelzeBub.King_3)) m_king3Count++;
    }

    public void SetMainVenue() => m_mainVenue = true;

    public void EndAwards()
    {
        m_awardsShowing = false;
        m_mainVenue = false;
        m_awards.Clear();
        m_killScore = 0;
        foreach (var type in m_typesThisYear)
        {
            ClickKingMission(KingMissionType.Upgrade, type);
            ClickKingMission(KingMissionType.Personality, type);
        }
    }

    /// <summary>The player has a chance above 0.4 of what is expected, and is certain from about 1.07 of it.</summary>
    static BeelzeBub Judge(float? entry, float expected) =>
        entry is { } score && Chance(Numbers.Clamp01((5 * score / expected - 2) * 0.3f)) ? OwnKing : PickRandom(RivalKings);
}
