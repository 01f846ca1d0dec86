namespace SeventhThrone;

public partial class Basin
{
    /// <summary>It opens with the summon after this many.</summary>
    public const int SummonsBeforeOpening = 6;

    // What one layer of a buff adds to a feeding, and what the level buff adds to the level.
    public const int AttackPerLayer = 5, DefensePerLayer = 5, HealthPerLayer = 50, BuffLevels = 5;

    public bool mUnLock => Player.m_summonCount > SummonsBeforeOpening;
    public int mLevelBase => m_level;
    public int mLevel => m_buffs.ContainsKey(BasinBuffType.Level) ? m_level + BuffLevels : m_level;
    public int mExp => m_exp;
    public int mFodder => m_fodder;
    public OrderedDictionary<BasinBuffType, BasinBuff> mBuffs => m_buffs;

    public static int LevelCap => 2 * Player.GetMaxCityUnique();

    /// <summary>The gold of one upgrade step.</summary>
    public int GetCost() => 100 * m_level + 400;

    public int GetNeedExp() => (5 * m_level + 20) * ((int)MathF.Ceiling(m_level / 5f) + 1);

    /// <summary>Raises the level by one at most. At the cap the experience piles up.</summary>
    public void AddExp(int exp)
    {
        var need = GetNeedExp();
        m_exp += exp;
        if (m_exp < need || m_level >= LevelCap) return;
        m_level++;
        m_exp -= need;
    }

    public void AddFodder(int fodder)
    {
        m_fodder += fodder;
        if (fodder > 0) Player.ClickMission(missionType.feed);
    }

    /// <summary>What one feeding teaches a monster of study 1.</summary>
    public void GetAttributeImprove(out float attack, out float defense, out float health)
    {
        attack = MathF.Ceiling(AttackPerLayer * Layers(BasinBuffType.Attack) + (3.6f * mLevel + 12));
        defense = MathF.Ceiling(DefensePerLayer * Layers(BasinBuffType.Defebse) + (0.9f * mLevel + 3));
        health = 1200 + HealthPerLayer * Layers(BasinBuffType.Life) + 360 * mLevel;
    }

    public void AddBuff(BasinBuffType type)
    {
        if (type == BasinBuffType.None) return;
        if (m_buffs.TryGetValue(type, out var buff)) buff.AddLayer(1);
        else m_buffs.Add(type, new(type));
    }

    /// <summary>One frame of the calendar: leaking fodder drains, and spent buffs end.</summary>
    public void UpdateTime()
    {
        for (var i = m_buffs.Count - 1; i >= 0; i--)
        {
            var buff = m_buffs.GetAt(i).Value;
            if (buff.mUpdateType && buff.UpdateTime()) AddFodder(-buff.mLayer);
            if (buff.mContinueTime > 0) continue;
            m_buffs.RemoveAt(i);
            Send(GameConstData.UI_FEEDBUFFRESERT);
        }
    }

    int Layers(BasinBuffType type) => m_buffs.GetValueOrDefault(type)?.mLayer ?? 0;
}

public partial class BasinBuff
{
    const float DrainSeconds = 60, BoostTenths = 9;

    public BasinBuff(BasinBuffType type)
    {
        m_type = type;
        m_updateType = type == BasinBuffType.Fodder;
        m_maxLayer = type switch { BasinBuffType.Level => 1, BasinBuffType.Fodder => 99, _ => 3 };
        AddLayer(1);
    }

    public int mLayer => m_layer;
    public float mContinueTime => m_continue_time;
    public BasinBuffType mType => m_type;
    public bool mUpdateType => m_updateType;

    /// <summary>Its time starts anew even when it can take no more layers.</summary>
    public void AddLayer(int layer)
    {
        if (m_layer < m_maxLayer) m_layer += layer;
        m_continue_time = m_updateType ? DrainSeconds : BoostTenths;
    }

    /// <summary>Counts a frame and tells whether another full second has passed.</summary>
    public bool UpdateTime()
    {
        m_continue_time -= Clock.Delta;
        m_tempTime += Clock.Delta;
        if (m_tempTime < 1) return false;
        m_tempTime--;
        return true;
    }

    /// <summary>Counts a tenth.</summary>
    public void ContinueTime()
    {
        if (!m_updateType) m_continue_time = MathF.Max(m_continue_time - 1, 0);
    }
}
