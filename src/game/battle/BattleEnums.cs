namespace SeventhThrone;

/// <summary>The kinds of defender, by rank.</summary>
public enum PeopleRatio { Normal, Solider, Warrior, Special, snow }

/// <summary>What a city's buff does.</summary>
public enum AFEffectType
{
    None, ReduceHalfIncomes, PeopleRecoverUp, DefeatThree, DefenseThree, CityBuildingWhite, CityBuildingHeal,
    CityInitMorle, KeepMorle, KeepDefense, BoatUp,
}

[Flags]
public enum BuildingType { Defense = 1, Creator = 2 }

/// <summary>The first skill of the mutated warrior; <c>max</c> is none.</summary>
public enum DissimilationA { fire, freeze, gravitation, skeleton, saw, wind, max }

/// <summary>The second skill of the mutated warrior; <c>max</c> is none.</summary>
public enum DissimilationB { laser, blood, face, cthulhu, chain, protect, flash, max }

/// <summary>The twist of a challenge area; <c>max</c> outside a run.</summary>
public enum RogueAffix
{
    legend, vaillant, transform, huge, electrocutory, storm, restrained, resist, dedication, locked, counter, cold, hot,
    broken, max,
}

/// <summary>The rooms of a challenge run, in the order they are played.</summary>
public enum RoomType { broken, survive, bossFight }

/// <summary>A room of a run is known by how many are left, itself included.</summary>
public static class RoomsLeft
{
    public const int First = 3, Survival = 2, Boss = 1;
}
