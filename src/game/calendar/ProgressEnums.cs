/*
 * Names the states, kinds and rewards by which missions, king missions, achievements and the
 * kings' talks are told apart. The code that counts deeds branches on these kinds, so a new member
 * also needs a look at Advance, ClickKingMission or IsFulfilled. The types awardType and AwardType
 * differ only in case and are not interchangeable.
 */
namespace SeventhThrone;

/// <summary>Claimed, waiting to be claimed, or still running.</summary>
public enum Completion { HaveGotAward, JustCompletion, UnCompletion }

/// <summary>
/// Login finishes on its first click. The kinds property, usepro, sellpro and sper add up an
/// amount, and the rest count one per deed.
/// </summary>
public enum missionType
{
    Login, fight, win, retreat, heal, kill, summon, type, personality, property, build, recruit, usepro, feed, magic,
    summongame, sellpro, sper,
}

/// <summary>
/// Summon, Broken and Defeat count deeds, while Pass, Upgrade and Personality test a state. The two
/// lazy kinds use up Soldier deeds until the target is reached, and test a state otherwise.
/// </summary>
public enum KingMissionType { Pass, Summon, Upgrade, Broken, Personality, Defeat, LazySummon, LazyDefeat }

/// <summary>The reward of a mission; <c>goal</c> is gold.</summary>
public enum awardType
{
    goal, spar, omnipotninePotion, illegalBooks, arrow, whisper, incense, crystal, microcosm, transferOrder, book,
    swell, bolldPotion, compCookies, crown, burn, type, key, max, secrt,
}

/// <summary>The reward of an achievement.</summary>
public enum AwardType { gold, spar, none }

public enum AccompType
{
    BuildNum, EnemyNum, HeroNum, FailNum, RetreatNum, TreatNum, SummonNum, InvadeNum, GoldToothNum, CardNum, RunesNum,
    Scourge, Destroy, Summoner, RecruitSummoner, Brave, Beelzebub, Crevice, Mutations, LegendaryTran, RareSummoner,
    InauguralSummoner, Talk, Ordeal, Favorability, Key, DefeatBoss, Rabit, Hero, Tower, ZiLin, Sweeper, Friends,
    Crystallized, Possible, Hide, Again, Battleship, Attack, Fire, Counterattack, Aurora, BoiledWater, ColdWave, Sunk,
    DIY, World, Unknow, Adventure, Universe, Beelze, Romanology, Snowman, SparSnowman, Gift, MagicUseless, Demolition,
    Exploration, DissimilationEnd, Legend, Vaillant, Transform, Electrocutory, Storm, Restrained, Resist, Dedication,
    Locked, Counter, Cold, Hot, Broken, Huge,
}

/// <summary>How fond a king is of the player; <c>Max</c> fits every degree.</summary>
public enum Friendly { F_1, F_2, F_3, F_4, F_5, F_6, Max }

public enum HelpType
{
    other, type, team, feed, occupation, Attribute, Skill, Card, salary, shop, divination, award, fight, train, crevice,
    rabit, shadow, ocean, admiral, finger, island, isSp, snow, unknown, imprison,
}
