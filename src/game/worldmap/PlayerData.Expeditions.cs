/*
 * Runs land expeditions from offer to payment. AddNewExplore lists an offer with the value false,
 * StartOneExplore ties a monster to it and turns the value true, and GetExploreAward settles it
 * and takes it off the list. Settle draws the monster's wounds, and PayExpedition turns what is
 * left of its health into a chance of finds. The daily counts rise only on payment, and
 * HasEnoughOf reads them when the next offer is rolled.
 */
namespace SeventhThrone;

// Land expeditions: at most one offer an area, and only a few hard ones a day.
public partial class PlayerData
{
    const int RedsPerDay = 2, YellowsPerDay = 5;
    const int RedsListed = 1, YellowsListed = 2;
    const int RedBonusSpar = 10;
    const float RestrainedStrength = 0.8f;
    const float BestFindChance = 0.8f;

    /// <summary>The offers, and whether each is started.</summary>
    public OrderedDictionary<Explore, bool> m_Explores => m_explores ??= [];

    /// <summary>The share of its health that an expedition costs a monster.</summary>
    public static float DrawExpeditionLoss(Explore offer, Monster monster)
    {
        // Restraint cuts the score to 0.8 before it is compared. A score of 375,000 against a
        // power of 300,000 gives a ratio of 1.25 and a loss of 0.4 to 0.5; restrained, the ratio
        // is 1 and the loss 0.6 to 0.7. Each call draws anew, so two calls can differ.
        var isRestrained = Game.ExploreManager.GetRestrainType(monster.m_monsterType, offer);
        return Game.ExploreManager.GetDeductValue(monster.mScore * (isRestrained ? RestrainedStrength : 1), offer.m_power);
    }

    /// <summary>Sets up the records that came with the expeditions and the southern sea.</summary>
    public void InitExpolre()
    {
        m_redTimes = m_yellowTimes = m_lastBossArea = 0;
        m_exploreTime = Clock.Now;
        m_boatMonth = m_southAnim = m_firstFinger = m_closeSeaWar = m_firstAdmiral = m_firstMutations = false;
    }

    /// <summary>The morning's fresh start: offers that nobody took are withdrawn.</summary>
    public void RefreshExplore()
    {
        m_redTimes = m_yellowTimes = 0;
        // The keys are copied first because Unlist removes from the dictionary being read. Started
        // expeditions stay.
        foreach (var offer in m_Explores.Keys.Where(offer => !m_Explores[offer]).ToList()) Unlist(offer);
    }

    /// <summary>Rolls an offer for the area, in place of the one it had.</summary>
    public void AddNewExplore(ExploreArea area)
    {
        // The same object is rolled again until its level has room. Blue has no limit, so a Blue
        // roll ends the loop. The area's old offer is still listed at this point and counts
        // towards the limits.
        var offer = Game.GameConstData.GetExplores(area);
        while (HasEnoughOf(offer.m_level)) offer.SetNewExplore(area);
        Log.Info($"生成了{area}任务难度为+{offer.m_level}");
        if (m_Explores.Keys.FirstOrDefault(listed => listed.m_area == area) is { } replaced) Unlist(replaced);
        m_Explores[offer] = false;
    }

    public void StartOneExplore(Explore explore, int monsterIdx)
    {
        if (!m_Explores.TryGetValue(explore, out var started) || started) return;
        if (Game.MonsterManager.GetEntity(monsterIdx) is not { } monster) return;
        // The monster's index is not saved with the expedition; after a load,
        // SetNonSerializedValue finds the monster again by this area.
        monster.m_area = explore.m_area;
        explore.SetExploreDetail(monsterIdx);
        Log.Info($"标号{monsterIdx}{monster.m_nickName}设置成功，地区为{explore.m_area}");
        m_Explores[explore] = true;
        Game.MonsterManager.FreeAll();
        Game.Save();
    }

    /// <summary>Brings the area's monster home. An offer whose monster is gone ends without a reward.</summary>
    public void GetExploreAward(ExploreArea area)
    {
        // IsFinished is not read here, so the caller decides when the time is up.
        foreach (var offer in m_Explores.Keys.Where(listed => listed.m_area == area).ToList())
        {
            var monster = Game.MonsterManager.GetEntity(offer.m_monsterIdx);
            if (monster is not null) Settle(offer, monster);
            Unlist(offer);
            if (monster is not null) ClickAccomp(AccompType.Unknow);
            Game.Save();
        }
    }

    /// <summary>
    /// Offers not yet started hold -1, so they match no monster's real index.
    /// </summary>
    public bool CheckExploringMonster(int monsterIdx) => m_Explores.Keys.Any(offer => offer.m_monsterIdx == monsterIdx);
    public int GetStratExplore() => m_Explores.Values.Count(started => started);

    /// <summary>For the debug page.</summary>
    public void CompleteAllExplore()
    {
        foreach (var offer in m_Explores.Keys.Where(offer => m_Explores[offer]))
        {
            offer.CompleteRightNow();
            Log.Info($"设置了{offer.m_area}");
        }
    }

    int GetColorNum(ExploreLevel level) => m_Explores.Keys.Count(offer => offer.m_level == level);

    /// <summary>
    /// A level is full when enough were paid today or enough are listed now, started ones included:
    /// one listed Red blocks another even if none was paid.
    /// </summary>
    bool HasEnoughOf(ExploreLevel level) => level switch
    {
        ExploreLevel.Red => m_redTimes >= RedsPerDay || GetColorNum(level) >= RedsListed,
        ExploreLevel.Yellow => m_yellowTimes >= YellowsPerDay || GetColorNum(level) >= YellowsListed,
        _ => false,
    };

    void Unlist(Explore offer)
    {
        m_Explores.Remove(offer);
        Game.GameConstData.AddExplore(offer);
    }

    void Settle(Explore offer, Monster monster)
    {
        // Ends the tie to the area, or the next load could match this monster to a later
        // expedition there.
        monster.m_area = ExploreArea.max;
        monster.DropDefences();
        var loss = DrawExpeditionLoss(offer, monster);
        var survives = loss < 1;
        // A loss of 0.65 on 1,000 total health wounds for 650. A loss of 1 takes the total and
        // m_white together. Payment depends on this draw alone, not on the state that the wounds
        // leave.
        var wounds = survives ? loss * monster.m_totalHP : monster.m_totalHP + monster.m_white;
        monster.CheckHealth(-wounds, 0, true, false, false, 1);
        // A loss of 0.65 leaves a chance of 0.35 * 0.8 = 0.28; an unhurt monster has 0.8.
        if (survives) PayExpedition(offer, findChance: (1 - loss) * BestFindChance);
        if (monster.m_state != MonsterState.Defeated) return;
        Game.MonsterManager.MonsterExplore(monster.m_index);
        UI.Open<MonsterDeath>();
    }

    void PayExpedition(Explore offer, float findChance)
    {
        var isRed = offer.m_level == ExploreLevel.Red;
        var finds = !isRed && Chance(findChance) ? offer.m_awardPossible : [];
        // A copy, since the sure awards are added to it below and the offer's own table must not
        // change.
        var items = new OrderedDictionary<int, int>(finds);
        if (offer.m_level == ExploreLevel.Yellow)
        {
            foreach (var (id, count) in finds) Log.Info($"给的道具是{id} x{count}");
        }
        if (offer.m_level != ExploreLevel.Blue)
        {
            foreach (var (id, count) in offer.m_award) items[id] = items.GetValueOrDefault(id) + count;
        }
        if (offer.m_level == ExploreLevel.Yellow) m_yellowTimes++;
        if (isRed) CountRedExpedition(offer);

        // A Red that brings no skin item gets 10 more spar: one of twelve hours pays 20 instead of
        // 10.
        var earnsBonus = isRed && !items.Keys.Any(id => Game.PropertyManager.GetPropertyConfig(id) is PropertySkin);
        var spar = offer.m_Spar + (earnsBonus ? RedBonusSpar : 0);
        Game.PropertyManager.AddAll(items);
        AddGold(offer.m_gold);
        AddBitGold(spar);
        LotsAwardTip.Announce(offer.m_gold, spar, items);
    }

    void CountRedExpedition(Explore offer)
    {
        ClickAccomp(AccompType.Adventure);
        // A Red begun on an earlier day than ThisLogIn does not use up today's allowance. Yellows
        // count whenever they began.
        if ((offer.m_startTime.Month, offer.m_startTime.Day) == (ThisLogIn.Month, ThisLogIn.Day)) m_redTimes++;
    }
}
