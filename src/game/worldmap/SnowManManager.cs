namespace SeventhThrone;

/// <summary>Puts snowmen on the map's paths in the snow month, and builds the battlefield of the one being fought.</summary>
public partial class SnowManManager : Singleton<SnowManManager>
{
    /// <summary>Paths from this one on lie in the east.</summary>
    const int NorthernPaths = 7;

    public readonly int pathCount = 15;

    /// <summary>The snowman being fought.</summary>
    public SnowMan? m_currentSnowMan;

    SnowManManager() { }

    public SnowMan? mCurrentSnowMan => m_currentSnowMan;

    public void CreateSnowMan(int unique)
    {
        if (Game.CityManager.GetCity(unique) is not { } config) return;
        var area = SetPath();
        var maxCity = Game.CityManager.GetCity(Player.GetMaxCityUnique()) ?? Game.CityManager.GetCity(Targets.FirstCity)!;
        Player.SetSnowMan(new(config, area, maxCity), false);
    }

    /// <summary>A free path; the eastern ones only once the east is open.</summary>
    public int SetPath()
    {
        var paths = Player.HasCity(Targets.FirstEastern) ? pathCount : NorthernPaths;
        int area;
        do area = GetRandom(paths);
        while (CheckArea(area));
        return area;
    }

    /// <summary>How many things the hits of a new snowman may drop.</summary>
    public float GetLimit(snowmanType type) => type switch
    {
        snowmanType.gold => GetRandom(0.9f, 1.1f) * Player.GetMaxCityUnique() * 1000,
        snowmanType.spar => 5,
        snowmanType.lotion => 3,
        snowmanType.carrot => GetRandom(0.9f, 1.1f) * 300,
        _ => 0,
    };

    /// <summary>Builds the battlefield of the snowman on that path.</summary>
    public async Routine CreateEntity(int unique, int area)
    {
        if (Game.CityManager.GetCity(unique) is not { } config) return;
        if (Player.m_snowman.Find(each => each.m_unique == unique && each.m_area == area) is not { } snowMan) return;
        ReleaseEntity();
        snowMan.SetTransform(await Assets.Instantiate(config.m_asset.m_model, Game.GameConstData.ModelRoot));
        m_currentSnowMan = snowMan;
        CityManager.FrameField(snowMan.mP1, snowMan.mP2, snowMan.mRandom, config.m_specialViewing);
        Log.Info($"{snowMan.m_snowmanType}");
        Game.PeopleManager.LoadPeopleLibrary(config.m_people[(int)snowMan.m_snowmanType], true);
        Game.SummonPark.Hide();
    }

    public void ReleaseEntity()
    {
        if (m_currentSnowMan is null) return;
        m_currentSnowMan.ReleaseTransform();
        m_currentSnowMan = null;
        Game.MonsterManager.FreeAll();
    }

    bool CheckArea(int idx) => Player.m_snowman.Exists(snowMan => snowMan.m_area == idx);
}
