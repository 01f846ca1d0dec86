namespace SeventhThrone;

/// <summary>The ways to summon.</summary>
public enum SummonType { SimpleWay, Study, Ritual, Magical, Faith, Conserve, Berserk, Happiness, MAX }

public enum SummonTypeLevel { D, C, B, A, S }

public enum MagicQuality { D, C, B, A, S }

/// <summary>What a magic's skill asks of a run; <c>MAX</c> asks nothing.</summary>
public enum Condition { MonsterType, MonsterPersonality, SummonType, MAX }

public enum MagicEffectType { MoBao, JingYan, ZhaoHuan, Max }

/// <summary>The envoys that a magic's effect reaches: all, those in the circle, those outside.</summary>
public enum MagicEffectTag { Summoners, Main, Second, RandomMainOrSecond }

public enum MagicMakeEffectType { None, PaintExp, MagicImprove, NoCondition, HasCondition }

/// <summary>A mini-game slot pays a plain reward, offers a game, or is settled.</summary>
public enum SummonGamesState { BaseReward, WaitGame, JudgeEnd }

/// <summary>Only the first five are ever offered.</summary>
public enum SummonGamesType
{
    SelectingMaterialDiff, EnergyPerfusion, LiteratureSearch, RockPaperScissors, ExchangeCard, CheckDiligently,
    ConcordMagicEnergy, InvalidGame,
}

/// <summary>What an envoy is doing in the park.</summary>
public enum FSMStateID
{
    FSMState_Wander, FSMState_Start, FSMState_Idle, FSMState_Move1, FSMState_Move2, FSMState_Move3, FSMState_End,
    FSMState_Seek,
}

/// <summary>What one of the park's staff balls is doing.</summary>
public enum FSMBallStateID { Walk, Click, Gather, Remind, Summon, Parade, Cheers, MoveIn, None }
