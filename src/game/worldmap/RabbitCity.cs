namespace SeventhThrone;

/// <summary>
/// A rabbit hole or the rabbit king: on the map for a few seconds, and the target while it is fought. It counts its damage
/// upwards from 0. Holes are pooled and never saved.
/// </summary>
public partial class RabbitCity
{
    const float HolesFactorFrom = 0.72f, HolesFactorMost = 0.6f, HolesFactorPerCity = 0.04f;
    const float GiantEggToughness = 1.3f;

    public string m_nick = "";

    /// <summary>Its slot on the map, and its key in the manager.</summary>
    public int m_uiIdx;

    public int m_unique;
    public float m_hp, m_totalHP;

    /// <summary>Seconds left on the map, in unpaused frames.</summary>
    public float m_exitTime;

    /// <summary>The battle's time limit; 0 for none.</summary>
    public float m_fightTime;

    /// <summary>The defenders left and in all; a hole without a count is won by its buildings.</summary>
    public int m_nowPeople, m_maxPeople;

    public Node? m_asset;
    public List<Vec2> m_initPoses = [];
    public List<BuildingHelper> m_builds = [];

    /// <summary>A hole that is replaced when it goes.</summary>
    public bool m_auto;

    public string mNick => m_nick;
    public int mUIIdx => m_uiIdx;
    public int mUnique => m_unique;
    public int m_TotalHP => Numbers.Ceil(m_totalHP);
    public int mLastCount => Numbers.Ceil(m_totalHP - m_hp);
    public float mExitTime => m_exitTime;
    public float mFightTime => m_fightTime;
    public int mNowPeople => m_nowPeople;
    public int mMaxPeople => m_maxPeople;
    public Vec2 mP1 => m_asset!["P1"].Position;
    public Vec2 mP2 => m_asset!["P2"].Position;
    public List<Vec2> mPs => m_initPoses;
    public CityRandom? mRandom => m_asset?.TryGet<CityRandom>();
    public List<BuildingHelper> mBuilds => m_builds;
    public bool mAuto => m_auto;

    bool IsKing => m_unique == Targets.RabbitKing;

    /// <param name="times">Seconds on the map.</param>
    /// <param name="maxCity">The record of the furthest city, which sets the strength of every rabbit.</param>
    public void Init(int uiIdx, float times, int unique, float limit, int maxcount, string nick, CityConfig maxCity, bool auto)
    {
        (m_nick, m_uiIdx, m_unique, m_exitTime, m_fightTime) = (nick, uiIdx, unique, times, limit);
        m_nowPeople = m_maxPeople = maxcount;
        (m_auto, m_hp, m_asset) = (auto, 0, null);
        m_totalHP = FullHP(unique, maxCity);
        m_initPoses = [];
        m_builds.Clear();
    }

    /// <summary>Rabbits grow with the campaign, but less quickly than its cities do.</summary>
    public static float FullHP(int unique, CityConfig maxCity)
    {
        var u = maxCity.m_unique;
        var toughness = unique == Targets.GiantEgg ? GiantEggToughness : 1;
        var factor = HolesFactorFrom - MathF.Min(HolesFactorMost, HolesFactorPerCity * u);
        var hits = (float)((Numbers.Ceil(MathF.Pow(u, 3) * 0.55f) * 2 + 8) * maxCity.m_initHp);
        return toughness * (factor * hits);
    }

    /// <summary>Sets how much is left, as the king keeps it from one fight to the next.</summary>
    public void Override(int last)
    {
        m_hp = Math.Clamp(m_totalHP - last, 0, m_totalHP);
        CheckFall();
        UpdateUI();
    }

    public void UpdateHP(float hp)
    {
        m_hp = Math.Clamp(m_hp + hp, 0, m_totalHP);
        CheckFall();
    }

    public void UpdatePeople() => m_nowPeople = Math.Max(0, m_nowPeople - 1);

    public void UpdateUI()
    {
        if (UI.Get<GameInfo>() is not { } screen) return;
        if (m_maxPeople != 0) screen.UpdateLastCount(m_nowPeople, m_maxPeople);
        else screen.UpdateLastCount(mLastCount, m_TotalHP);
    }

    public void UpdateTimer() => m_exitTime -= Clock.Delta;

    /// <summary>It goes at the next unpaused late step.</summary>
    public void ClearTimer() => m_exitTime = 0;

    public void SetTransform(Node model)
    {
        m_asset = model;
        m_initPoses.AddRange(City.SpawnPointsOf(model, specialViewing: false));
    }

    /// <summary>The hole's hits are spread over its buildings by their weight.</summary>
    public void SetBuildings()
    {
        m_builds.Clear();
        m_builds.AddRange(m_asset!.All<BuildingHelper>());
        var weights = m_builds.Sum(building => building.weight());
        if (weights <= 0) return;
        foreach (var building in m_builds) building.Init(m_totalHP / weights, 0, 0, false, isRabbit: true);
    }

    public void ReleaseTransform()
    {
        if (m_asset is not null) Assets.ReleaseInstance(m_asset);
        m_asset = null;
        m_initPoses.Clear();
        m_builds.Clear();
    }

    /// <summary>The spring that the beaten king leaves, brought to where the camera looks.</summary>
    public void ShowSpring()
    {
        if (m_asset?.Find("Spring_FX") is not { } spring) return;
        spring.Active = true;
        spring.Position = (Game.mMainCamera.Node.Position.X, spring.Position.Y);
    }

    public void SpringBoom(bool show)
    {
        if (m_asset?.Find("Spring_FX/Open_Boom") is { } boom) boom.Active = show;
    }

    /// <summary>A hole whose buildings are all down has fallen, whatever hits they still owed it.</summary>
    void CheckFall()
    {
        if (m_builds.Count > 0 && m_builds.TrueForAll(building => building.bBroken) && mLastCount > 0) m_hp = m_totalHP;
    }

    public override string ToString() => $"{(IsKing ? "king" : "hole")} {m_unique} in slot {m_uiIdx}";
}
