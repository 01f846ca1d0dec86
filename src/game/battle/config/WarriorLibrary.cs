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

/// <summary>The skin groups of a warrior's model, and how many of each group's skins he may wear.</summary>
public class SkinColorGroup
{
    public List<string> m_childs = [];
    public List<int> m_counts = [];
}

/// <summary>The attack configurations of a warrior's close and far blows.</summary>
public class AttackGroup
{
    public string m_close = "", m_far = "";
}

/// <summary>The gear that an ordinary warrior is dressed in at random.</summary>
public class NormalWarrior
{
    public List<SkinColor> colors = [];
    public List<FarAttack> fars = [];
    public List<Armor> armors = [];
}

public class SkinColor
{
    public string skin = "";
}

/// <summary>A far weapon, and the monster type that goes with it.</summary>
public class FarAttack
{
    public string weapon = "";
    public MonsterType monsterType;
}

/// <summary>A piece of armour, and the monster type that goes with it.</summary>
public class Armor
{
    public string armor = "";
    public float hp; // authored with the armour; the fight itself does not read it
    public MonsterType monsterType;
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
