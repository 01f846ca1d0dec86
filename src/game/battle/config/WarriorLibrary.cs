namespace SeventhThrone;

public class WarriorLibrary
{
    /// <summary>By warrior kind.</summary>
    public List<WarriorConfig> m_warriors = [];
}

public class WarriorConfig : PeopleLibrary
{
    public SkinColorGroup m_skin = new();
    public AttackGroup m_atks = new();
}

/// <summary>The named gear of the bosses.</summary>
public class EliteWarrior
{
    public List<DDDClass> m_ddd = [];
}

public class DDDClass
{
    public string m_weapon = "", m_armor = "";

    /// <summary>The types that the weapon beats, and those that the armour resists.</summary>
    public List<MonsterType> m_defeat = [], m_defense = [];
}
