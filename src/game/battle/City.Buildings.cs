namespace SeventhThrone;

// The city's hit points are spread over its buildings, whose records carry them from battle to battle.
public partial class City
{
    /// <summary>A ruin stands again once its damage is below this share.</summary>
    const float RebuiltBelow = 0.2f;

    /// <summary>The share of a ruin that is patched up at once after an attack that fails.</summary>
    const float UsualPatch = 0.05f;

    static readonly (bool Ruined, BuildingType Role)[] RepairOrder =
    [
        (false, BuildingType.Creator), (false, BuildingType.Defense), (true, BuildingType.Defense), (true, BuildingType.Creator),
    ];

    public List<BuildingHelper> m_builds = [];

    /// <summary>Sets up the buildings below that node, or else those of the whole battlefield.</summary>
    public void SetBuildings(Node? obj1 = null)
    {
        m_builds.Clear();
        m_builds.AddRange((obj1 ?? m_model!).All<BuildingHelper>());
        var single = m_totalHP / m_builds.Sum(building => building.weight());
        foreach (var building in m_builds)
        {
            var record = RecordOf(building);
            if (record is null)
            {
                var hits = building.weight() * single;
                record = new() { path = building.path, bt = building.type, maxValue = RebuiltBelow * hits };
                m_buildingData.Add(record);
            }
            building.Init(single, record.hp, record.white, record.destroied, isRabbit: false);
        }
    }

    public void SaveBuildings(bool win)
    {
        m_lastHP = mLastCount;
        var patchesRuins = !win && m_unique is not (Targets.SupplyBoat or Targets.BossBoat);
        var patch = GetBuffData(AFEffectType.CityBuildingHeal) is var percent and not 0 ? percent / 100 : UsualPatch;
        foreach (var building in m_builds)
        {
            if (RecordOf(building) is not { } record) continue;
            (record.destroied, record.hp, record.white) = (building.destroied, building.nowHit, building.whiteValue);
            if (!patchesRuins || !building.bBroken) continue;
            record.hp = building.totalHit * (1 - patch);
            UpdateHP(-building.totalHit * patch);
        }
        if (m_WarriorComing && m_warrior.m_entityIndex != 0)
        {
            var defender = Game.PeopleManager.GetEntity(m_warrior.m_entityIndex);
            m_warrior.Save(defender is { m_die: false } ? defender.m_hp : 0);
        }
    }

    /// <summary>A launcher of that building has reached the moment of its shot.</summary>
    public void OneBuildingAtk(string path, int index)
    {
        foreach (var building in m_builds)
        {
            if (building.path == path) building.DoAtk(index, m_level);
        }
    }

    BuildingData? RecordOf(BuildingHelper building) => m_buildingData.Find(record => record.path == building.path);

    bool AllBuildingBroken() => m_builds.Count > 0 && m_builds.TrueForAll(building => building.bBroken);

    /// <summary>Spends the amount on the records, standing buildings before ruins. The next battle shows the result.</summary>
    void HealingOneBuilding(float value)
    {
        foreach (var (ruined, role) in RepairOrder)
        {
            foreach (var record in m_buildingData)
            {
                if (record.destroied != ruined || (record.hp <= 0 && !ruined)) continue;
                if (record.hp <= 0) Log.Error("不该有这个情况!!!");
                if (record.bt.HasFlag(role)) value -= Mend(record, value);
                if (value <= 0) return;
            }
        }
    }

    /// <summary>Returns what it used of the amount.</summary>
    static float Mend(BuildingData record, float amount)
    {
        var used = MathF.Min(amount, record.hp);
        record.hp -= used;
        if (record.hp < record.maxValue) record.destroied = false;
        return used;
    }
}
