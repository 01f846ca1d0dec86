/*
 * Tracks the unlocked cities and hands out what each one brings. AddCity is the way in: it enters
 * the id in m_unlockCities, then goes through the tables above it and OpenFeaturesOf for notices,
 * summoning ways, battle slots and study places. A city missing from a table brings nothing of
 * that sort. City 5, for example, brings notice 8, the Ritual way and possibly a battle slot.
 */
namespace SeventhThrone;

// The campaign: which cities are open, and what each brings.
public partial class PlayerData
{
    public const int MagicCity = 6;
    public const int StudyCity = 8;

    /// <summary>Each opens one more place for an effect of study.</summary>
    public static readonly int[] StudyPlaceCities = [StudyCity, 10, 12];

    /// <summary>Ids from here on are boats, rabbits, snowmen and towers.</summary>
    const int FirstSideTarget = 100;

    static readonly Dictionary<int, int> NoticeOfCity = new() { [2] = 2, [3] = 7, [4] = 5, [5] = 8, [8] = 3 };
    /// <summary>
    /// The value is the number of slots due by that city, not the number added: AddCity adds one
    /// slot if the player has fewer.
    /// </summary>
    static readonly Dictionary<int, int> BattleSlotsOfCity = new() { [3] = 2, [5] = 3, [9] = 4 };

    static readonly Dictionary<int, SummonType> WayOfCity = new()
    {
        [4] = SummonType.Study,
        [5] = SummonType.Ritual,
        [6] = SummonType.Magical,
        [7] = SummonType.Faith,
        [8] = SummonType.Conserve,
        [9] = SummonType.Berserk,
        [10] = SummonType.Happiness,
    };

    public int mFight => m_fightNum;
    public List<int> mUnlockCities => m_unlockCities;
    public List<City> mCities => m_cities;
    public bool mFirstImprison => m_firstImprison;

    /// <summary>Whether the city is unlocked, conquered or not.</summary>
    public bool HasCity(int cityId) => m_unlockCities.Contains(cityId);

    /// <summary>The furthest city of the campaign that is unlocked; 0 for none.</summary>
    public int GetMaxCityUnique() => m_unlockCities.Where(id => id < FirstSideTarget).DefaultIfEmpty().Max();

    /// <summary>Unlocks a city, once, with all that it brings. The caller saves.</summary>
    public async Routine AddCity(int cityId)
    {
        if (HasCity(cityId)) return;
        // Entered before the await below, so a second call made while the features are still
        // opening returns at once and grants nothing twice.
        m_unlockCities.Add(cityId);
        if (NoticeOfCity.TryGetValue(cityId, out var notice)) Game.LockDescManager.currLock.Add(notice);
        await OpenFeaturesOf(cityId);
        if (WayOfCity.TryGetValue(cityId, out var way)) AddSummonType(way);
        // An unlisted city looks up as 0, which no count is below. City 5 adds a slot at a count
        // of 2, but none at 3.
        if (m_DispatchCount < BattleSlotsOfCity.GetValueOrDefault(cityId)) AddDispathchCount();
        // City 8 gets a place here on top of the selector that OpenFeaturesOf has opened for it.
        if (StudyPlaceCities.Contains(cityId)) m_furtherStudy.UnlockOneEffectPos();
        if (cityId < FirstSideTarget) Game.GameData.SetNewPlaceAnim(true);
    }

    public void AddFightNum()
    {
        // A count above 0 is half of what makes FirstGiftDue true; the other half is that
        // m_sendBaseThree is not yet set.
        m_fightNum++;
        ClickAccomp(AccompType.InvadeNum);
        ClickMission(missionType.fight);
    }

    public void PlusScore(int score) => m_killScore += score;
    public void SetFirstImprison() => m_firstImprison = true;

    async Routine OpenFeaturesOf(int cityId)
    {
        switch (cityId)
        {
            case JobFairCity:
                Game.SummonPark.SetRemind(FurryBall.HR, FSMBallStateID.MoveIn);
                break;
            case GossipCity:
                Send(GameConstData.UI_NEWS_BTN);
                ClickKingMission(KingMissionType.Pass, MonsterType.AllType);
                break;
            // The guard skips magic that is already unlocked. This is the one arm that waits, so
            // the rest of AddCity is held up only for this city.
            case MagicCity when !m_magicSys.m_unlock:
                await UnlockMagics();
                break;
            case StudyCity:
                m_furtherStudy.UnLockOneSelector(true);
                Game.SummonPark.SetRemind(FurryBall.Instructor, FSMBallStateID.MoveIn);
                Send(GameConstData.UI_TRAIN);
                break;
            case Targets.FirstSouthern:
                m_southAnim = true;
                break;
            case Targets.Harbour:
                SendFirstBoats();
                break;
            case Targets.FuryTower:
                Raise(NormalEvents.FirstTower);
                break;
        }
    }
}
