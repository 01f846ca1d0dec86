namespace SeventhThrone;

/// <summary><c>AllType</c> counts the types, and stands for any or none.</summary>
public enum MonsterType { Warcraft, Flying, Undead, Human, Naga, Sacred, Demon, Goblin, Soldier, Insect, AllType }

public enum MonsterPersonality
{
    Bloodthirsty, Greedy, Anger, Arrogant, Colony, Rash, Cruelty, Tenacious, Fearless, Envy, Silent, Curse, Order,
    Sacred, Tenacity, Loyal, Cunning, Disaster, Self, Rebel, Revenge, Awkward, Decay, Dexterous, Speed, Chaos, Hybrids,
    Resolute, Gluttony, Indulgence, Lazy, Wild, AllPersonality,
}

public enum MonsterTypeLevel { D, C, B, A, S }

public enum MonsterPersonalityLevel { D, C, B, A, S }

public enum MonsterQuality { D, C, B, A, S }

public enum MonsterShape { Small, Middle, Big, SuperBig }

public enum MonsterState { FreeStatic, Dispatching, Defeated, Retreat }

public enum MonsterDamage { Normal, HitCity, Mgical, Chaos }

public enum TargetType { Building, Solider, Solider2, Surround }

/// <summary>How a fighter is moving.</summary>
public enum Wander { Idle, Move, MoveToDie, Invalid }

/// <summary>The world behind a rift; <c>Max</c> is the ordinary world, or no rift.</summary>
public enum UnlickType { RedWorld, GreenWorld, PurpleWorld, LightBuleWorld, GrayBlueWorld, Max }

public enum BasinBuffType { None, Attack, Defebse, Life, Level, Fodder }

public enum SkillQuality { D, C, B, A, S }

public enum SkillEffectType { Normal, Legend, MagicKing, NormalWithEffect, Max }

/// <summary>The moment at which a skill is tried.</summary>
public enum SkillEffectCheck { beHited, hiting, timer, killing, start, attackEnd, none, calculate }

/// <summary>What a skill does.</summary>
public enum SkillEffectAttribute
{
    Attack, Defense, Health, Speed, White, Kill, Heal, Again, Passing, Others, Heal2, Controller, None, Others2,
    Protected, Debuff, Vulnerable, Broken, Others3, Imprison, Invincibility, Atkspeed, Reduction,
}

/// <summary>Which numbers a skill's description shows.</summary>
public enum DescCount { None, Ratio, Value, Both }
