namespace SeventhThrone;

/// <summary>A snowman on one of the map's paths: saved with the player, and the target while it is fought.</summary>
public partial class SnowMan
{
    const float FactorFrom = 0.72f, FactorMost = 0.6f, FactorPerCity = 0.04f;
    const float SparToughness = 1.2f;

    // Rebuilt after a load: its battle and what its hits have dropped in it.
    public Node? m_asset;
    public int m_hitDropper, m_limit, m_haveGot;
    public float m_whack;

    /// <param name="area">Its path on the map.</param>
    /// <param name="maxCity">The record of the furthest city, which sets its strength.</param>
    public SnowMan(CityConfig city, int area, CityConfig maxCity)
    {
        (m_unique, m_nick, m_area, m_limitTime) = (city.m_unique, city.m_nickName, area, city.m_limitTime);
        m_snowmanType = (snowmanType)GetRandom(4);
        m_totalHP = FullHP(m_snowmanType, maxCity, GetRandom(0.9f, 1.1f));
        m_hp = 0;
        Log.Info($"{m_totalHP} {m_snowmanType}");
        m_limit = (int)Game.SnowManManager.GetLimit(m_snowmanType);
    }

    public string mNick => m_nick;
    public int mUnique => m_unique;
    public int mArea => m_area;
    public int m_TotalHP => Numbers.Ceil(m_totalHP);
    public int mLastCount => Numbers.Ceil(m_totalHP - m_hp);
    public float mLimitTime => m_limitTime;
    public snowmanType mSnowManType => m_snowmanType;
    public Vec2 mP1 => m_asset!["P1"].Position;
    public Vec2 mP2 => m_asset!["P2"].Position;
    public CityRandom? mRandom => m_asset?.TryGet<CityRandom>();
    public int mHitDropper => m_hitDropper;
    public float mWhack => m_whack;
    public int mLimit => m_limit;
    public int mHaveGot => m_haveGot;

    /// <param name="r">Its own share of luck, from 0.9 to 1.1.</param>
    public static float FullHP(snowmanType type, CityConfig maxCity, float r)
    {
        var u = maxCity.m_unique;
        var factor = FactorFrom - MathF.Min(FactorMost, FactorPerCity * u);
        var hp = factor * (r * (Numbers.Ceil(MathF.Pow(u, 3) * 0.5f) * 2 + 6) * maxCity.m_initHp);
        return type == snowmanType.spar ? hp * SparToughness : hp;
    }

    /// <summary>After a load its counters start again, and its hits may drop more.</summary>
    public void SetNonSerializedValue()
    {
        (m_hitDropper, m_whack, m_haveGot) = (0, 0, 0);
        m_limit = m_snowmanType switch
        {
            snowmanType.gold => 10000,
            snowmanType.spar => 100,
            snowmanType.lotion => 10,
            _ => 100,
        };
    }

    public void Overrride(int last)
    {
        m_hp = Math.Clamp(m_totalHP - last, 0, m_totalHP);
        UpdateUI();
    }

    public void UpdateHP(float hp) => m_hp = Math.Clamp(m_hp + hp, 0, m_totalHP);

    public void UpdateUI() => UI.Get<GameInfo>()?.UpdateLastCount(mLastCount, m_TotalHP);

    public void SetTransform(Node model) => m_asset = model;

    public void ReleaseTransform()
    {
        if (m_asset is not null) Assets.ReleaseInstance(m_asset);
        m_asset = null;
    }

    public void AddDropper() => m_hitDropper += 5;

    public void Setwhack(float value, bool isresert) => m_whack = isresert ? value : m_whack + value;

    public void CheckLimit(int value) => m_haveGot += value;
}
