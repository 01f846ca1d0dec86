namespace SeventhThrone;

/// <summary>The root of the save. The values here are a new game's: a loaded record is built without them.</summary>
public partial class PlayerData
{
    // Battle slots, the calendar and the purse
    [Saved] public int m_DispatchCount = 1;
    [Saved] public int[] m_tempDispatchTime = new int[3]; // tenths left on the borrowed slots
    [Saved] public CustomDateTime m_dateTime = new(301, 1, 1);
    [Saved] public float m_gameTimer; // seconds into the tenth
    [Saved] public float m_threeUpForFight; // seconds of double speed left in the park
    [Saved] public int m_lastGoldCount; // bankruptcy reliefs taken
    [Saved] public float m_gold;
    [Saved] public float m_bitcoin; // spar
    [Saved] public float m_incomes;
    [Saved] public float m_outputs;
    [Saved] public float m_bitInComes;
    [Saved] public float m_bitOutComes;

    // Magics, envoys and the rift
    [Saved] public int m_magicIndex;
    [Saved] public List<Magic> m_Magics = [];
    [Saved] public MagicMakeSys m_magicSys = new();
    [Saved] public int m_unlockMagicTimePassed;
    [Saved] public List<Summoner> m_Summoners = [];
    [Saved] public BeelzeBub m_kingIdx = BeelzeBub.Max; // the king who offers to join
    [Saved] public int m_lastKingTenth; // tenths until another may
    [Saved] public float m_baseRatio = 0.05f; // chance of a rift monster
    [Saved] public bool m_showUnlick; // the player has found the rift
    [Saved] public UnlickType m_unlickType = UnlickType.Max; // the rift of this month
    [Saved] public UnlickType m_nowLick; // the rift of the run in progress

    // Monsters and what they are summoned from
    [Saved] public List<Monster> m_Monsters = [];
    [Saved] public List<MonsterTypeGroup> m_monsterTypes = [];
    [Saved] public MonsterTypeGroup m_monsterType = new();
    [Saved] public List<MonsterPersonalityGroup> m_monsterPersonalities = [];
    [Saved] public MonsterPersonalityGroup m_monsterPersonality = new();
    [Saved] public List<MonsterTypeAndPersonalityCheck> m_checkRecord = [];
    [Saved] public SummonTypeGroup m_summonType = new();
    [Saved] public List<SummonTypeGroup> m_summonTypes = [];
    [Saved] public bool m_sendBaseThree; // the starting type has been chosen

    // Cities, expeditions and items
    [Saved] public int m_fightNum;
    [Saved] public List<int> m_unlockCities = [];
    [Saved] public List<City> m_cities = [];
    [Saved] public bool m_southAnim;
    [Saved] public DateTime m_exploreTime; // the last 5 o'clock refresh
    [Saved] public OrderedDictionary<Explore, bool>? m_explores; // the offers, and whether each is started
    [Saved] public int m_redTimes;
    [Saved] public int m_yellowTimes;
    [Saved] public List<Property> m_props = [];

    // The summon run
    [Saved] public int m_summonCount;
    [Saved] public float m_studyMin;
    [Saved] public float m_studyMax;
    [Saved] public float m_attackValue;
    [Saved] public float m_defenseValue;
    [Saved] public float m_bloodValue;
    [Saved] public float m_summonTimer;
    [Saved] public float m_summonTotal; // its length in tenths; 0 while there is none
    [Saved] public int m_propertyId;
    [Saved] public int m_propertyNum;
    [Saved] public SummonGamesState[] m_moBao = new SummonGamesState[3]; // the mini-game slots
    [Saved] public SummonGamesType[] m_games = new SummonGamesType[3];

    // Job fairs
    [Saved] public OrderedDictionary<JobFairLocation, int> m_jobFairsLocation = []; // tenths that each stays open
    [Saved] public List<JobFairsTimer> m_jobFairsTimer = [];
    [Saved] public JobFairsLocationData m_ChaoticHighCity = new();
    [Saved] public List<JobFairsEffect> m_jobFairsEffects = [];

    // Signing in
    [Saved] public DateTime LastLogIn = Clock.Now; // the login that began the day
    [Saved] public DateTime ThisLogIn = Clock.Now;
    [Saved] public int LoginTime; // sign-in rewards claimed
    [Saved] public bool haveGet; // today's among them

    // Upkeep and events
    [Saved] public Basin m_basin = new();
    [Saved] public FurtherStudy m_furtherStudy = new();
    [Saved] public EventSave m_eventSave = new();
    [Saved] public GossipSys m_grossipSys = new();
    [Saved] public OrderedDictionary<int, List<YearEventSave>> m_yearEvent = [];
    [Saved] public Queue<EventInfo> m_currEvents = [];
    [Saved] public int m_wrongNum;
    [Saved] public ApplySave m_applications = new();

    // The merchant and item effects
    [Saved] public int m_guangGaoTimes; // purchases paid with a video
    [Saved] public List<int> m_shopPropertyRecord1 = []; // the normal stock
    [Saved] public List<int> m_shopPropertyRecord2 = []; // the special stock
    [Saved] public int m_echoStoneCount = 3;
    [Saved] public OrderedDictionary<int, int> m_shopRecord = []; // item id to number bought
    [Saved] public OrderedDictionary<int, int> m_exchangeRecord = []; // offer to exchanges left
    [Saved] public OrderedDictionary<PropertyEffect, int> m_effectRecord = []; // tenths left
    [Saved] public OrderedDictionary<CustomDateTime, OrderedDictionary<PropertyEffect, int>> m_dateEffectRecord = [];

    // Missions, achievements and the lottery
    [Saved] public float m_activity;
    [Saved] public List<bool> m_activeAward = []; // the week's chests opened
    [Saved] public OrderedDictionary<int, award> m_missionRecord = [];
    [Saved] public float m_accompLevel;
    [Saved] public int m_exp;
    [Saved] public OrderedDictionary<int, award> m_accomp = [];
    [Saved] public int personalityTimes = LotteryDraws; // paid draws left
    [Saved] public int m_freeTime;
    [Saved] public int m_personalityFreeTimes;

    // The ceremony and the kings' missions
    [Saved] public bool m_awardsShowing;
    [Saved] public bool m_mainVenue;
    [Saved] public int m_awardsTimes;
    [Saved] public OrderedDictionary<BeelzeBub, List<int>> m_kingTasks = []; // missions done for each king
    [Saved] public OrderedDictionary<int, award> m_kingTasksPrograss = [];
    [Saved] public List<MonsterType> m_typesThisYear = [];
    [Saved] public List<BeelzeBub> m_awards = []; // this year's winners
    [Saved] public int m_king3Count;
    [Saved] public int m_killScore;

    // The tutorial and advertising
    [Saved] public int m_stage; // -1 once the tutorial is over
    [Saved] public List<int> m_skill = []; // an envoy's open choice, kept across a restart
    [Saved] public OrderedDictionary<AdAward, int> m_adRecord = [];
    [Saved] public int m_shopType; // 0 no merchant, 1 the magic shop, 2 the item shop
    [Saved] public int m_adCount; // videos towards the next free ticket

    // Rabbits and boats
    [Saved] public int m_rabbitCount;
    [Saved] public int m_rabbitLast = -1; // the rabbit king's health; -1 while unhurt
    [Saved] public int m_eggNum;
    [Saved] public bool m_winRabbit;
    [Saved] public int m_rabbitOther;
    [Saved] public bool m_firstRabbit;
    [Saved] public int m_lastBossArea;
    [Saved] public bool m_boatMonth; // boats have come this month
    [Saved] public List<Boat>? m_boats;
    [Saved] public bool m_firstFinger;
    [Saved] public bool m_closeSeaWar;
    [Saved] public bool m_firstAdmiral;
    [Saved] public bool m_firstMutations;

    // The daily challenge and the snow month
    [Saved] public OrderedDictionary<int, RogueArea> m_rogueAreaDetail = [];
    [Saved] public List<bool> m_rogueRecord = []; // areas played today
    [Saved] public bool m_autoFinger; // the sea war closes by itself
    [Saved] public bool m_firstAutoFinger;
    [Saved] public List<SnowMan> m_snowman = [];
    [Saved] public bool m_haveGotGift;
    [Saved] public int m_snowGoldNum;
    [Saved] public bool m_firstTime; // the snow help has been shown
    [Saved] public bool m_TriggerSnow;
    [Saved] public bool m_firstImprison;
}
