namespace SeventhThrone;

/// <summary>An event's place in a chain.</summary>
public enum NodeType { Single, Root, Child }

/// <summary>How the following event is chosen; <c>QuanZhong</c> draws by weight.</summary>
public enum NextEventTriggerType
{
    QuanZhong, Probability, Must, TrainSelectorGodHighest, TrainSelectorHumanHighest, TrainSelectorBloodHighest,
}

public enum BtnType { Yes, No, Ad }

public enum EventLimitTime { None, Tenth, Game }

/// <summary>The gains of a training event.</summary>
public enum EventAwardType
{
    RandomAttr, AllAttr, GodAgain, HumanAgain, BloodAgain, AllAttrNext, GodImproveNum, HumanImproveNum, BloodImproveNum,
}

public enum NormalEventAwardsType
{
    Gold, HuiYinShi, MonthGold, ClearMonthGold, JumpAward, ProgressSpeedUP, DestoryCaiPiao, EmployPriceDown, FairNumAdd,
    None, Paper, KingKeys, polymerization, Holy, Transfor, GoldCheck, GoToPanels,
}

/// <summary>Which roll looks at a gossip, or what else it asks for.</summary>
public enum NodeCheckType
{
    None, UnlockJobFairs, MonthCheck, Null, NoDestroyCity, Special, SystemCheck, Tenth, AfterLastGossip,
}

public enum GossipEffect { None, Lose, SpecAreaAndPersonal, DevilKing, AreaShiQi, AreaRecoverBuff, UnlockPlace }

public enum ApplyAwardsType
{
    Enthusiastic, None, Biscuits, Polymerization, Attack, Defense, HP, SummonerGod, SummonerHuman, SummonerBlood,
}
