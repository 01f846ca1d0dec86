namespace SeventhThrone;

// The buildings as the monsters see them, and their part in a battle's start.
public partial class CityManager
{
    /// <summary>How far along the field a building still counts as near.</summary>
    const float Near = 10;

    /// <summary>A ranged monster reaches this much less than half the view.</summary>
    const float RangeMargin = 4;

    static readonly List<BuildingHelper> NoBuildings = [];

    /// <summary>A boss stands for his city, so its buildings are only scenery; so are those around an affiliated city.</summary>
    List<BuildingHelper> CityBuildings => NoBossNoTower ? m_nowCity!.m_builds : NoBuildings;

    List<BuildingHelper> Attackable => Game.RabbitCityManager.m_nowRabbit?.m_builds ?? CityBuildings;

    static float RangedReach => Game.mMainCamera.mWidth - RangeMargin;

    public BuildingHelper? GetOneBuilding() => AnyBuildingBetween(float.MinValue, float.MaxValue);

    public BuildingHelper? GetOneBuilding(Vec2 scorePos) => AnyBuildingBetween(scorePos.X - Near, scorePos.X + Near);

    /// <summary>Any building that is not far ahead of a monster facing that way.</summary>
    public BuildingHelper? GetOneBuilding(Vec2 scorePos, bool right) =>
        right ? AnyBuildingBetween(float.MinValue, scorePos.X + Near) : AnyBuildingBetween(scorePos.X - Near, float.MaxValue);

    /// <summary>The nearest building, if the monster can reach it. <paramref name="pos"/> is its place even if not.</summary>
    public BuildingHelper? GetCloserBuilding(Monster monster, out Vec2 pos, bool isSp)
    {
        var from = monster.GetShotPos(isSp, 0);
        (BuildingHelper? Building, float Distance) nearest = (null, float.MaxValue);
        foreach (var building in Attackable)
        {
            var distance = Vec2.Distance(from, building.Node.Position);
            if (!building.bBroken && distance < nearest.Distance) nearest = (building, distance);
        }
        pos = nearest.Building?.Node.Position ?? monster.Pos;
        var (isClose, closeReach) = isSp ? (monster.m_isClose_sp, monster.mDistanceXsp) : (monster.m_isClose, monster.mDistanceX);
        return MathF.Abs(pos.X - from.X) <= (isClose ? closeReach : RangedReach) ? nearest.Building : null;
    }

    /// <summary>Those in range, unless a warrior shields them. Give the list back with <c>AddBuilding</c>.</summary>
    public List<BuildingHelper> GetBuildingInRange(Vec2 pos)
    {
        var inRange = Game.GameConstData.GetBuilding();
        inRange.Clear();
        if (Game.RabbitCityManager.m_nowRabbit is null && m_nowCity is { IsGuarded: true }) return inRange;
        foreach (var building in Attackable)
        {
            if (!building.bBroken && MathF.Abs(building.Node.Position.X - pos.X) < RangedReach) inRange.Add(building);
        }
        return inRange;
    }

    public void BuildEquip() => CityBuildings.ForEach(building => building.EquipPeople());

    public void BuildWhite()
    {
        var share = (m_nowCity?.GetBuffData(AFEffectType.CityBuildingWhite) ?? 0) / 100;
        if (share != 0) CityBuildings.ForEach(building => building.WhiteBuild(share));
    }

    public void PlusBuildWhiteHP(string path) => CityBuildings.Find(building => building.path == path)?.PlusWhiteHP();

    BuildingHelper? AnyBuildingBetween(float left, float right)
    {
        var candidates = Game.GameConstData.GetBuilding();
        candidates.Clear();
        foreach (var building in Attackable)
        {
            var x = building.Node.Position.X;
            if (!building.bBroken && x >= left && x <= right) candidates.Add(building);
        }
        var drawn = candidates.Count > 0 ? PickRandom(candidates) : null;
        Game.GameConstData.AddBuilding(candidates);
        return drawn;
    }
}
