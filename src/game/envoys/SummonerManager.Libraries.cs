/*
 * Loads the five envoy libraries and works out from them what one envoy gains: its gift, its
 * points at a level and its yearly wage events. LoadLibrary has to finish before anything else
 * here is called, as the fields are null until then. The draws differ in what they leave behind:
 * the wage events are written to the envoy, while gifts and level points are only returned for the
 * caller to apply. Gift and wage figures are percentages, which Summoner divides by 100.
 */
namespace SeventhThrone;

// The libraries, and what they mean for one envoy.
public partial class SummonerManager
{
    public const int FirstWageEventMonth = 3, SecondWageEventMonth = 9;

    const int PointsPerLevel = 20;

    /// <summary>What a level gives each of the seven kings.</summary>
    static readonly (int God, int Human, int Blood)[] KingsGrowth =
        [(6, 3, 11), (3, 3, 14), (6, 6, 8), (10, 6, 4), (13, 3, 4), (3, 10, 7), (3, 13, 4)];

    /// <summary>Each king begins every year with the same demand.</summary>
    static readonly int[] KingsWageEvents = [12, 13, 2, 4, 7, 11, 1];

    SummonerLibrary _library = null!;
    SummonerProfession _professions = null!;
    SummonerTrainEffects _summonerTrain = null!;
    SummonerWageEvent _wageEvent = null!;
    SummonerGift _gift = null!;

    public SummonerLibrary m_Library => _library;
    /// <summary>
    /// The king's profession is taken to be the last entry, so new professions must go before it.
    /// </summary>
    public int KingIdx => _professions.m_professions.Count - 1;

    /// <summary>Each library is the file named after its class.</summary>
    public static string AddressOf<T>() => $"Assets/Resource/Config/Summoner/{typeof(T).Name}.asset";

    public async Routine LoadLibrary()
    {
        _library = await Load<SummonerLibrary>();
        _professions = await Load<SummonerProfession>();
        _summonerTrain = await Load<SummonerTrainEffects>();
        _wageEvent = await Load<SummonerWageEvent>();
        _gift = await Load<SummonerGift>();

        static AssetHandle<T> Load<T>() where T : class => Assets.Load<T>(AddressOf<T>());
    }

    /// <summary>
    /// These lookups do not check the range; an index from elsewhere needs a test such as
    /// HasWageEvent first.
    /// </summary>
    public ProfessionItem GetProfession(int idx) => _professions.m_professions[idx];
    public GiftBase GetSummonerGift(int idx) => _gift.m_gifts[idx];
    public WageEvent GetWageEvent(int idx) => _wageEvent.events[idx];
    public TrainEffects GetDesc(int idx) => _summonerTrain.m_effects[idx];

    /// <summary>
    /// Every gift is equally likely here; weights and quality play no part.
    /// </summary>
    public int RandomAGift() => GetRandom(_gift.m_gifts.Count);

    /// <summary>The gift that a candidate is born with; events can make one commoner at a location.</summary>
    public int RandomAGift(SummonerQuality level, JobFairLocation location)
    {
        var weights = new OrderedDictionary<int, float>();
        foreach (var (idx, gift) in _gift.m_gifts.Index())
        {
            // An empty m_pt admits all qualities.
            if (gift.m_pt.Count > 0 && !gift.m_pt.Contains(level)) continue;
            // The location's bonus is added to the weight, not multiplied, so it lifts rare gifts
            // the most in proportion.
            weights[idx] = gift.m_weight + Player.GetJobFairsEffectForPerson(location, idx);
        }
        return DrawByWeight(weights);
    }

    public float GetGiftValue(Summoner summoner, AttributeType attributeType)
    {
        // Gifts tied to a profession count for nothing until the envoy has that profession.
        if (ProfessionNeededFor(summoner.m_gift) is { } needed && summoner.GetCurrentProfession() != needed) return 0;
        var ranges = GetSummonerGift(summoner.m_gift).m_values;
        var sum = 0f;
        for (var i = 0; i < ranges.Count; i++)
        {
            // A gift may name the same attribute more than once, and then the values add up.
            if (ranges[i].m_at == attributeType) sum += summoner.m_giftValue[i];
        }
        return sum;
    }

    public float GetProfessionBaseValue(Summoner summoner, AttributeType attributeType) =>
        summoner.Profession?.m_ratios.Where(entry => entry.m_at == attributeType).Sum(entry => entry.m_ratio) ?? 0;

    /// <summary>Draws how the points of the envoy's next level are shared out.</summary>
    public void GetProfessionBaseValue(Summoner summoner, out int god, out int human, out int blood)
    {
        // Returns before the late-game doubling, which applies only to envoys with a profession.
        if (summoner.Profession is not { } profession)
        {
            (god, human, blood) = Summoner.SplitFreely(PointsPerLevel);
            return;
        }
        // The largest share falls between 10 and 18, and the bounds of the next leave at least 1
        // for the last. With 15, some is 1 to 4; if it is 3, rest is 2. The kings use fixed rows
        // instead, which also add up to 20.
        var most = GetRandomInclusive(10, 18);
        var some = GetRandomInclusive(1, PointsPerLevel - 1 - most);
        var rest = PointsPerLevel - most - some;
        (god, human, blood) = profession.m_pt switch
        {
            ProfessionType.P1 => (most, some, rest),
            ProfessionType.P2 => (some, most, rest),
            ProfessionType.P3 => (rest, some, most),
            ProfessionType.King => KingsGrowth.ElementAtOrDefault((int)summoner.m_person),
            _ => (0, 0, 0),
        };
        // Doubled after the split, so the proportions stay: 15, 3, 2 becomes 30, 6, 4.
        if (Player.HasCity(Summoner.LateGameCity)) (god, human, blood) = (2 * god, 2 * human, 2 * blood);
    }

    /// <summary>Draws the two things that will move the envoy's wage this year. The caller recomputes the wage.</summary>
    public void WageEventRandom(Summoner summoner)
    {
        var all = Enumerable.Range(0, _wageEvent.events.Count).ToList();
        var inCharacter = all.FindAll(idx => GetWageEvent(idx).m_person == summoner.m_personality);
        var isKing = summoner is { IsKing: true, m_mkSkill: not null };
        // A king's first event is fixed by m_person; others draw from all events one time in five
        // and otherwise from those of their personality.
        var first = isKing ? KingsWageEvents[(int)summoner.m_person] : PickRandom(Chance(0.2) ? all : inCharacter);
        // A king's second event is in character six times in ten; in the remaining cases, and for
        // everyone else, it comes from those that the first does not exclude.
        var followers = isKing && Chance(0.6) ? inCharacter : all.Except(GetWageEvent(first).m_mutex);
        // The first event is taken out, so the two are never the same.
        summoner.SetWageEvent(first, PickRandom([.. followers.Where(idx => idx != first)]));
    }

    public bool HasWageEvent(int idx) => idx >= 0 && idx < _wageEvent.events.Count;

    /// <summary>The percentage that this year's events have added to the wage so far.</summary>
    public float GetWageEventsRatio(Summoner summoner)
    {
        // With events of 10 and -5, the result is 0 in month 2, 10 in month 5 and 5 from month 9
        // on.
        return From(FirstWageEventMonth, summoner.m_wageEvent1) + From(SecondWageEventMonth, summoner.m_wageEvent2);

        float From(int month, int idx) => Player.mMonth >= month ? GetWageEvent(idx).ratio.m_ratio : 0;
    }

    static ProfessionType? ProfessionNeededFor(int gift) => gift switch
    {
        3 => ProfessionType.P1,
        4 => ProfessionType.P2,
        5 => ProfessionType.P3,
        _ => null,
    };

    static int DrawByWeight(OrderedDictionary<int, float> weights)
    {
        // A copy of the keys is shuffled, so the caller's weights keep their order; the sum is
        // passed along, so they need not add up to 100.
        var ids = weights.Keys.ToList();
        RealRandomList(ids);
        return Probability(weights, ids, weights.Values.Sum());
    }
}
