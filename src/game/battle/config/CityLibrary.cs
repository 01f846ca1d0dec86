namespace SeventhThrone;

public class CityLibrary
{
    public List<CityConfig> m_cities = [];
}

/// <summary>One target: a city, a tower, a boat, a rabbit hole, the snowman or a room of the daily challenge.</summary>
public class CityConfig
{
    public int m_unique;
    public string m_nickName = "", m_nickName_tra = "", m_nickNmae_Eng = "";

    /// <summary>Defenders for each intact building when a battle starts.</summary>
    public int m_strength;

    /// <summary>The most defenders on the field at once, while the target is unharmed.</summary>
    public int m_maxCount;

    /// <summary>The city that the conquest unlocks; 0 for none.</summary>
    public int m_next;

    public AssetBase m_asset = new();

    /// <summary>The addresses of its kinds of defender.</summary>
    public List<string> m_people = [];

    /// <summary>The gold and the spar for the conquest. A tower pays the spar for each new level.</summary>
    public int m_passAward, m_passAward2;

    /// <summary>The unit of its hit points, and the head count of its affiliated city.</summary>
    public int m_initHp;

    public int m_initLevel;

    /// <summary>The share of its hit points that heals in a second.</summary>
    public float m_monthRecover;

    /// <summary>The tower that the conquest unlocks; 0 for none.</summary>
    public int m_bossFightId;

    /// <summary>A tower's levels; 0 for every other target.</summary>
    public int m_MaxLevel;

    /// <summary>The name of a tower, or of a boss city's boss.</summary>
    public string m_name = "", m_name_tra = "";

    /// <summary>Seconds; 0 for no limit.</summary>
    public float m_limitTime;

    /// <summary>The view reaches past both ends of the field, so nobody may appear there.</summary>
    public bool m_specialViewing;

    /// <summary>The warrior kind of its boss; 0 for none.</summary>
    public int m_isBoss;

    public bool IsTower => m_MaxLevel != 0;
    public bool HasBoss => m_isBoss != 0;
    public float FullHP => HitPointsAt(m_initLevel);

    /// <summary>What its unit of hit points comes to at that level.</summary>
    public float HitPointsAt(int level) => (Numbers.Ceil(MathF.Pow(level, 3) * 0.55f) * 2 + 8) * m_initHp;
}

public class AssetBase
{
    /// <summary>The battlefield's address. It is large, so it is not read before a battle needs it.</summary>
    public string m_model = "";

    public Picture? m_sprite;
}

/// <summary>The ids of the targets that rules name.</summary>
public static class Targets
{
    public const int FirstCity = 1, FirstWithWarrior = 5, NorthCapital = 15;
    public const int FirstSouthern = 16, Harbour = 17, BeyondTheSea = 18, SouthCapital = 20;
    public const int FirstEastern = 21, EastCapital = 25;
    public const int SupplyBoat = 201, SingleBoat = 202, FireBoat = 203, BossBoat = 204;
    public const int FirstHole = 301, EggVillage = 303, GiantEgg = 304, RabbitKing = 305;
    public const int SnowMan = 401;
    public const int FirstRoom = 501, LastRoom = 599;
    public const int FuryTower = 701, ChainTower = 702, HollowTower = 703;
}
