namespace SeventhThrone;

/// <summary>One target's state, in battle and in the save. It counts its damage upwards from 0.</summary>
public partial class City
{
    public string m_nickName = "";
    public int m_level;

    /// <summary>What the battle's screens call it.</summary>
    public string m_levName = "";

    public float m_totalHP;

    /// <summary>What was left of it after the last battle.</summary>
    public int m_lastHP;

    /// <summary>The most defenders on the field in this battle.</summary>
    public int m_maxPeople;

    /// <summary>The tower level chosen for the next fight, from 0.</summary>
    public int m_lastLevel;

    public float m_limitTime;

    // The battlefield, while this is the target.
    public Node? m_model;
    public CityRandom? m_random;
    public List<Vec2> m_initPoses = [];

    public City(CityConfig city)
    {
        Config = city;
        (m_unique, m_level, m_nickName) = (city.m_unique, city.m_initLevel, city.m_nickName);
        m_levName = city.IsTower ? city.m_name : city.m_nickName;
        (m_totalHP, m_limitTime) = (city.FullHP, city.m_limitTime);
        m_morale = UsualMorale;
        m_warrior = new();
    }

    public City(CityConfig city, City save) : this(city)
    {
        (m_hp, m_broken, m_morale, m_defense) = (save.m_hp, save.m_broken, save.m_morale, save.m_defense);
        (m_affiliatedCity, m_buffs, m_buildingData) = (save.m_affiliatedCity, save.m_buffs, save.m_buildingData);
        AddDefense(reset: false, report: false);
        (m_WarriorComing, m_warrior) = (save.m_WarriorComing, save.m_warrior);
        (m_bossFightLevel, m_useTime, m_isComplete) = (save.m_bossFightLevel, save.m_useTime, save.m_isComplete);
        m_lastLevel = m_bossFightLevel;

        // Once a boss has come out, his health is the city's.
        if (city.HasBoss && m_WarriorComing) (m_totalHP, m_hp, m_levName) = (m_warrior.m_total, WarriorDamage, city.m_name);
    }

    public CityConfig Config { get; } = null!;

    public int mUnique => m_unique;
    public string mNickName => m_nickName;
    public int mLevel => m_level;
    public string mLevName => m_levName;

    /// <summary>The share that is destroyed.</summary>
    public float mPercent => m_hp / m_totalHP;

    public int m_TotalHP => Numbers.Ceil(m_totalHP);
    public int mLastCount => Numbers.Ceil(m_totalHP - m_hp);
    public int mLastHP => m_lastHP;
    public int mMaxPeople => m_maxPeople;
    public int mMorale => Numbers.Floor(m_morale);
    public int mDefense => m_defense;
    public bool mWarriorComing => m_WarriorComing;
    public WarriorData mWarrior => m_warrior;
    public Vec2 mP1 => m_model!["P1"].Position;
    public Vec2 mP2 => m_model!["P2"].Position;
    public List<Vec2> mPs => m_initPoses;
    public CityRandom? mRandom => m_random;
    public AffiliatedCity? mAfCity => m_affiliatedCity;
    public bool mBroken => m_broken;
    public List<CityBuff> MBuffs => m_buffs;
    public List<BuildingHelper> mBuilds => m_builds;
    public int m_BossFightLevel => m_bossFightLevel;
    public int m_LastLevel => m_lastLevel;
    public bool m_IsComplete => m_isComplete;
    public float m_UseTime => m_useTime;
    public float mLimitTime => m_limitTime;

    /// <summary>Its warrior has come and is alive.</summary>
    public bool IsGuarded => m_WarriorComing && m_warrior.m_hp > 0;

    float WarriorDamage => m_warrior.m_total - m_warrior.m_hp;

    /// <summary>Where defenders appear on a battlefield: at every child with a "P" in its name.</summary>
    public static IEnumerable<Vec2> SpawnPointsOf(Node model, bool specialViewing) => model.Children
        .Where(child => child.Name.Contains('P') && !(specialViewing && child.Name is "P1" or "P2"))
        .Select(child => child.Position);

    public void SetTransform(Node model)
    {
        ReleaseTransform();
        m_model = model;
        m_random = model.TryGet<CityRandom>();
        m_initPoses.AddRange(SpawnPointsOf(model, Config.m_specialViewing));
    }

    public void ReleaseTransform()
    {
        if (m_model is not null) Assets.ReleaseInstance(m_model);
        (m_model, m_random) = (null, null);
        m_initPoses.Clear();
        m_builds.Clear();
        m_warrior.LeaveField();
    }

    public void SetNowP2(Vec2 pos) => m_model!["P2"].Position = pos;
    public void UpdateMaxPeople(int max) => m_maxPeople = max;
    public void UpdateLevName(string name) => m_levName = name;
    public void UpdateUI() => UI.Get<GameInfo>()?.UpdateLastCount(mLastCount, m_TotalHP);

    public void ShowWarrior(bool show)
    {
        m_WarriorComing = show;
        if (!show) m_warrior.Save(0);
    }
}
