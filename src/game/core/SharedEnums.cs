namespace SeventhThrone;

/// <summary>The seven demon kings. The player is the fifth; <c>Max</c> stands for none.</summary>
public enum BeelzeBub { King_1, King_2, King_3, King_4, King_5, King_6, King_7, Max }

/// <summary>What a bonus of an item, a gift, a profession or a skill acts on.</summary>
public enum AttributeType
{
    Attack, Defense, Health, MonsterStudy, Coster, Shape, ShapeSmaller, ShapeBigger,
    SummonerGod = 8, SummonerHuman, SummonerBlood, GodEffectPlus1, HumanEffectPlus1, BloodEffectPlus1,
    SummonerGodTotal, SummonerHumanTotal, SummonerBloodTotal, SummonerExp2, SummonerWage, SummonerExp3,
    NormalDamage, HitCity, MagicDamage, CloseMonster, FarMonster, SummonerExp,
    Prime = 29, Max,
}
