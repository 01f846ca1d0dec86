namespace SeventhThrone;

/// <summary>An expedition, offered or under way. Harder levels need more power, pay more and take longer.</summary>
public partial class Explore
{
    const float PowerPerLevel = 2.2f, LeastPower = 0.6f, PowerUnit = 150_000;
    const int LeastGoldUnit = 15_000, MostGoldUnit = 20_000;
    const float HoursPerLevel = 5.5f;
    const int SoulsPerLevel = 5, LeastSouls = 10;
    const int FirstSkinPiece = 501, LastSkinPiece = 510;
    const float SparPerHour = 10f / 12;

    /// <summary>The monster away on it; -1 for an offer.</summary>
    public int m_monsterIdx = -1;

    public DateTime m_finishTime;

    public Explore() { }

    public Explore(ExploreArea area)
    {
        m_area = area;
        Init();
    }

    public string m_NickName => m_nickName;
    public ExploreArea m_Area => m_area;
    public ExploreLevel m_Level => m_level;
    public int m_MonsterIdx => m_monsterIdx;
    public float m_NeedTime => m_needTime;
    public DateTime mStartTime => m_startTime;
    public DateTime m_FinishTime => m_finishTime;
    public int m_Power => m_power;
    public int m_Gold => m_gold;
    public OrderedDictionary<int, int> m_Award => m_award;
    public OrderedDictionary<int, int> m_AwardPossible => m_awardPossible;

    /// <summary>Only the hard ones pay spar: ten for twelve hours.</summary>
    public int m_Spar => m_level == ExploreLevel.Red ? Numbers.Ceil(m_needTime * SparPerHour) : 0;

    public bool IsFinished => Player.ExpeditionNow >= m_finishTime;

    /// <summary>Rolls the offer for its area.</summary>
    public void Init()
    {
        var manager = Game.ExploreManager;
        var area = manager.GetArea(m_area);
        m_monsterIdx = -1;
        m_level = manager.GetExploreLevel(area?.exploreLevels ?? []);
        var level = (int)m_level;
        var awards = manager.GetExploreDetail(m_area, m_level);
        m_nickName = awards is { m_nickName: [_, ..] names } ? names[GetRandom(names.Count)] : "";
        m_power = (int)((level * PowerPerLevel + LeastPower) * PowerUnit);
        m_gold = ((level + 1) * (level + 1) + level) * GetRandom(LeastGoldUnit, MostGoldUnit + 1);
        m_startTime = Player.ExpeditionNow;
        m_needTime = level * HoursPerLevel + 1;
        m_finishTime = m_startTime.AddHours(m_needTime);
        (m_award, m_awardPossible) = ([], []);
        if (awards is not null) GetAward(awards);
    }

    public void SetNewExplore(ExploreArea area)
    {
        m_area = area;
        Init();
    }

    /// <summary>The monster sets out now.</summary>
    public void SetExploreDetail(int monsterIdx)
    {
        m_startTime = Player.ExpeditionNow;
        m_finishTime = m_startTime.AddHours(m_needTime);
        m_monsterIdx = monsterIdx;
    }

    /// <summary>Monsters get new indices at every load; the area they went to is what ties them to the expedition.</summary>
    public void SetNonSerializedValue()
    {
        foreach (var monster in Game.MonsterManager.entities.Values)
        {
            if (monster.m_area == m_area) m_monsterIdx = monster.m_index;
        }
        m_finishTime = m_startTime.AddHours(m_needTime);
    }

    /// <summary>For the debug page; a reload undoes it.</summary>
    public void CompleteRightNow() => m_finishTime = m_startTime;

    public void GetAward(ExploreAwards awards)
    {
        m_award.Clear();
        m_awardPossible.Clear();
        var souls = (int)m_level * SoulsPerLevel + LeastSouls;
        switch (awards.m_counterLevel)
        {
            case ExploreLevel.Blue:
                m_awardPossible[ItemIds.PaleSoul] = souls;
                break;
            case ExploreLevel.Yellow:
                m_award[ItemIds.BrightSoul] = souls;
                if (awards.exploreAwardNums is [_, ..] finds)
                {
                    var find = finds[GetRandom(finds.Count)];
                    m_awardPossible[find.m_itemIdx] = find.m_num;
                }
                break;
            case ExploreLevel.Red:
                m_award[ItemIds.RagingSoul] = souls;
                if (MissingSkinPiece() is { } piece) m_award[piece] = 1;
                break;
        }
    }

    /// <summary>A piece of a skin that the player has neither made nor gathered enough pieces for.</summary>
    static int? MissingSkinPiece()
    {
        var items = Game.PropertyManager;
        items.CheckSkin(out var pieces, LastSkinPiece, FirstSkinPiece);
        foreach (var piece in pieces)
        {
            if (items.AmountOf(piece.m_uniqueId) >= piece.m_needNum) continue;
            if (piece.m_skin is { } skin && items.GetPropertyItem(skin.m_uniqueId) is not null) continue;
            return piece.m_uniqueId;
        }
        return null;
    }
}
