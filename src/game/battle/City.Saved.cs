namespace SeventhThrone;

public partial class City
{
    [Saved] public int m_unique;
    [Saved] public float m_hp; // damage taken, not health left
    [Saved] public float m_morale;
    [Saved] public int m_defense; // destruction, in percent
    [Saved] public bool m_WarriorComing;
    [Saved] public WarriorData m_warrior = null!;
    [Saved] public AffiliatedCity? m_affiliatedCity;
    [Saved] public bool m_broken; // conquered
    [Saved] public List<CityBuff> m_buffs = [];
    [Saved] public List<BuildingData> m_buildingData = [];
    [Saved] public int m_bossFightLevel; // a tower's levels won
    [Saved] public bool m_isComplete;
    [Saved] public float m_useTime; // seconds that the tower's last win took

    City(FromSave _) { }
}

public partial class CityBuff
{
    [Saved] public int m_idx; // its icon
    [Saved] public string m_name = "";
    [Saved] public string m_desc = "";
    [Saved] public int m_layer;
    [Saved] public int m_maxLayer; // -1 for a buff that never runs out
    [Saved] public int m_continueTime; // tenths left
    [Saved] public int m_maxTime; // 99 for a buff that never runs out
    [Saved] public AFEffectType m_type;
    [Saved] public float m_data; // value of one layer
    [Saved] public List<MonsterType>? m_monster;
    [Saved] public int m_AfcityId; // 1 when the affiliated city gave it, else -1
}

/// <summary>What a building carries into the next battle.</summary>
public partial class BuildingData
{
    [Saved] public string path = "";
    [Saved] public BuildingType bt;
    [Saved] public float maxValue; // a ruin is rebuilt once its damage falls below this
    [Saved] public float hp; // damage taken
    [Saved] public float white; // shield left
    [Saved] public bool destroied;
}
