namespace SeventhThrone;

/// <summary>Only a demon king is <c>Red</c>.</summary>
public enum SummonerQuality { White, Blue, Purpel, Golden, Red }

public enum SummonerPersonality { Lazy, Tired, Hard, Slippery, Straight, Gluttonous, Excellent, Max }

public enum JobFairLocation { ChaoticHighCity, EchoesDeepValleys, BreatheForest, BoundlessSea }

/// <summary>An envoy without a profession reports <c>End</c>.</summary>
public enum ProfessionType { P1, P2, P3, End, King }

/// <summary>What an effect of further study acts on; <c>Max</c> marks an empty slot.</summary>
public enum TrainAttribute { GoldCost, GodInt, HumanInt, BloodInt, TrainTime, CritJudgement, BadEvents, GoodEvents, Max }

public enum EffectQuality { Black, White, Blue, Purple, Orange, Max }
