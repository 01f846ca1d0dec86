/*
 * Advances the running job fairs frame by frame, together with the open locations and temporary
 * effects around them. UpdateJobFairs moves each timer, brings candidates through BringCandidate,
 * then clears what has run out and saves if something ended.
 * UpdateJobFairsLocationAndJobFairsEffect only lowers the counters, and the removal waits for the
 * next UpdateJobFairs. A fair is looked up by its location, and the first timer found there is the
 * one used.
 */
namespace SeventhThrone;

// A fair brings three candidates, half a tenth apart, and then waits for the player.
public partial class PlayerData
{
    public const int JobFairCity = 2;
    const float CandidateInterval = 0.5f * GameConstData.m_baseTime;
    public const float FairLength = 2 * GameConstData.m_baseTime;
    const float FreeFairInterval = 9 * GameConstData.m_baseTime;
    const int MostFreeFairs = 99;
    const int MostEffectsForAnEvent = 2;
    const int TenthsBetweenKings = 9;

    const string CheaperFair = "[PlayerDataHelper.a5685955a63e10dbda053a5ed884089f]";
    const string FavouredGift = "[PlayerDataHelper.997ebdcdbc6924c192d01982a2aedec1]";

    public List<Summoner> mSummoners => m_Summoners;
    public BeelzeBub mKingIdx => m_kingIdx;
    public OrderedDictionary<JobFairLocation, int> mJobFairsLocation => m_jobFairsLocation;
    public List<JobFairsTimer> mJobFairsTimer => m_jobFairsTimer;
    public JobFairsLocationData mChaoticHighCity => m_ChaoticHighCity;
    public FurtherStudy mFurtherStudy => m_furtherStudy;
    public List<int> m_Skill => m_skill;

    /// <summary>One frame of every fair. Fairs may start and end while it waits for a candidate.</summary>
    public async Routine UpdateJobFairs()
    {
        var delta = UnhurriedDelta;
        var changed = false;
        if (m_jobFairsTimer.Count > 0) Game.SummonPark.BeginToWork(FurryBall.HR, true);
        // The loop runs over a copy because the list can change during the await below; the
        // Contains check then skips a fair removed meanwhile. A fair that has reached FairLength
        // stays listed, untouched, until RemoveOneJobFairsTimer takes it out.
        foreach (var fair in m_jobFairsTimer.ToArray())
        {
            if (fair.m_timer >= FairLength || fair.AwaitsCandidate || !m_jobFairsTimer.Contains(fair)) continue;
            fair.m_timer += delta;
            if (fair.m_timer >= FairLength)
            {
                AnnounceFairEnd();
                changed = true;
            }
            else if (fair.m_times >= JobFairsTimer.Candidates)
            {
                // With the last candidate in, the timer jumps to one delta before the end, so a
                // following frame of the same length closes the fair instead of waiting out the
                // last half tenth.
                fair.m_timer = FairLength - delta;
            }
            else if (fair.m_timer >= CandidateInterval * (fair.m_times + 1))
            {
                // The thresholds are multiples of CandidateInterval: with m_times at 0, 1 and 2
                // they lie at 0.5, 1 and 1.5 base times, all before FairLength at 2.
                await BringCandidate(fair);
            }
        }
        changed |= CloseExpiredLocations();
        changed |= m_jobFairsEffects.RemoveAll(effect => effect.m_times <= 0) > 0;
        GatherFreeFair(delta);
        if (changed) Game.Save();
    }

    public void CheckJobLocationEvent()
    {
        // The month is checked once for both events, so one call can raise the two together.
        if (!HasCity(JobFairCity) || HasEventThisMonthInThisYear(mYear, mMonth)) return;
        if (GetLocationEffectNum(JobFairLocation.ChaoticHighCity) <= MostEffectsForAnEvent) Raise(NormalEvents.HighCityFair);
        if (GetLocationEffectNum(JobFairLocation.EchoesDeepValleys) <= MostEffectsForAnEvent) Raise(NormalEvents.DeepValleysFair);
    }

    /// <summary>Sets the king who offers to join; <paramref name="done"/> says that one just has.</summary>
    public void SetKingIdx(BeelzeBub idx, bool done)
    {
        m_kingIdx = idx;
        Send(GameConstData.UI_SUMMONER_JOBFAIRS);
        // RenewKingOffer looks for another king only when this counter is at zero or below.
        if (done) m_lastKingTenth = TenthsBetweenKings;
    }

    /// <remarks>Asked in every frame of a battle, so it searches without a closure.</remarks>
    public JobFairsTimer? GetOneJobFairsTimer(JobFairLocation location)
    {
        foreach (var fair in m_jobFairsTimer)
        {
            if (fair.m_location == location) return fair;
        }
        return null;
    }

    public void AddOneJobFairsTimer(JobFairLocation location)
    {
        m_jobFairsTimer.Add(new() { m_location = location });
        Game.Save();
    }

    public void RemoveOneJobFairsTimer(JobFairLocation location)
    {
        if (GetOneJobFairsTimer(location) is { } fair) m_jobFairsTimer.Remove(fair);
    }

    public void RecordJobFairQuality(JobFairLocation location, SummonerQuality quality)
    {
        // Keeps the best quality seen at the fair; a lower or equal one changes nothing, nor does
        // a location without a fair.
        if (GetOneJobFairsTimer(location) is { } fair && quality > fair.m_quality) fair.m_quality = quality;
    }

    /// <summary>
    /// Extends what is left: a location with 3 remaining and 5 more gets 8, and one that is not
    /// open starts from zero.
    /// </summary>
    public void AddOneJobFairsLocation(JobFairLocation location, int times) =>
        m_jobFairsLocation[location] = m_jobFairsLocation.GetValueOrDefault(location) + times;

    /// <summary>
    /// A personIdx of -1 marks an effect that favours no gift; Describe then goes by the cost.
    /// </summary>
    public void AddOneJobFairsEffect(JobFairLocation location, int times, float cost, int personIdx, float personValue) =>
        m_jobFairsEffects.Add(new()
        {
            m_location = location,
            m_times = times,
            m_jobFairsCost = cost,
            m_personIdx = personIdx,
            m_personValue = personValue,
        });

    /// <summary>The change of a fair's price at the location.</summary>
    public float GetJobFairsEffect(JobFairLocation location) => EffectsAt(location).Sum(effect => effect.m_jobFairsCost);

    /// <summary>The weight added to a gift at the location.</summary>
    public float GetJobFairsEffectForPerson(JobFairLocation location, int personIdx) =>
        EffectsAt(location).Where(effect => effect.m_personIdx == personIdx).Sum(effect => effect.m_personValue);

    public int GetLocationEffectNum(JobFairLocation location) => EffectsAt(location).Count;

    /// <summary>Writes the location's effects into three lines; beyond three, the last line shows the newest.</summary>
    public void SetJobFairsLocationEffectTxt(
        JobFairLocation location, Text text1, Text text2, Text text3, Image image1, Image image2, Image image3)
    {
        // Effects are appended, so the last is the newest: of five, the lines show the first,
        // second and fifth. With two, Skip(2) leaves nothing, and the third line turns blank with
        // its bullet hidden.
        var effects = EffectsAt(location);
        Show(effects.ElementAtOrDefault(0), text1, image1);
        Show(effects.ElementAtOrDefault(1), text2, image2);
        Show(effects.Skip(2).LastOrDefault(), text3, image3);

        static void Show(JobFairsEffect? effect, Text line, Image bullet)
        {
            line.Value = Describe(effect);
            bullet.Node.Active = effect is not null;
        }
    }

    /// <summary>Keeps the envoy's open choice across a restart; -1 forgets it.</summary>
    public void RecordSkills(int id)
    {
        // Cleared before the check, so -1 and an unknown id both leave no choice behind. The
        // offers are then copied into this list, which survives when the envoy clears its own.
        m_skill.Clear();
        if (id == -1 || Game.SummonerManager.GetSummoner(id) is not { } envoy) return;
        m_skill.AddRange(envoy.m_profess);
        // Marks the choice as open; SwitchToKing keeps the offers of an envoy whose m_skinIdx is
        // not 0.
        envoy.m_skinIdx = 1;
    }

    /// <summary>
    /// The gift is tested first, so an effect with both a gift and a price change shows only the
    /// gift. A null effect matches neither pattern and gives an empty text.
    /// </summary>
    static string Describe(JobFairsEffect? effect) => effect switch
    {
        { m_personIdx: not -1 } =>
            GS(FavouredGift, Game.SummonerManager.GetSummonerGift(effect.m_personIdx).m_nick, effect.m_times),
        { m_jobFairsCost: not 0 } => GS(CheaperFair, effect.m_times),
        _ => "",
    };

    List<JobFairsEffect> EffectsAt(JobFairLocation location) =>
        m_jobFairsEffects.FindAll(effect => effect.m_location == location);

    /// <summary>A candidate counts only once it exists, so a save made meanwhile will bring it again.</summary>
    async Routine BringCandidate(JobFairsTimer fair)
    {
        // Set before the await, so that another UpdateJobFairs passes this fair over while its
        // candidate loads. The finally block clears it on failure too; m_times has not moved then,
        // and the same candidate number is tried again.
        fair.AwaitsCandidate = true;
        try
        {
            await Game.SummonerManager.SummonerJobFairs(fair.m_location, fair.m_times + 1);
            fair.m_times++;
        }
        finally
        {
            fair.AwaitsCandidate = false;
        }
        // The fair can be removed during the await. Its location is then released, as no fair is
        // left to show the candidate.
        var cameTooLate = GetOneJobFairsTimer(fair.m_location) is null;
        if (cameTooLate) Game.SummonerManager.SummonerJobFairsRelease(fair.m_location);
        else Game.Save();
    }

    void AnnounceFairEnd()
    {
        if (mSummonTotal == 0) Game.SummonPark.SetRemind(FurryBall.HR, FSMBallStateID.Remind);
        Raise(NormalEvents.JobFairOver);
    }

    /// <summary>A location stays open for as long as a fair runs there.</summary>
    bool CloseExpiredLocations()
    {
        var before = m_jobFairsLocation.Count;
        // Runs backwards, so that RemoveAt does not shift entries still to be visited.
        for (var i = before - 1; i >= 0; i--)
        {
            var (location, tenths) = m_jobFairsLocation.GetAt(i);
            if (tenths <= 0 && GetOneJobFairsTimer(location) is null) m_jobFairsLocation.RemoveAt(i);
        }
        if (m_jobFairsLocation.Count == before) return false;
        Send(GameConstData.UI_SUMMONER_JOBFAIRS);
        return true;
    }

    void GatherFreeFair(float seconds)
    {
        // Progress towards a free fair stands still while a fair runs in this location.
        if (GetOneJobFairsTimer(JobFairLocation.ChaoticHighCity) is not null) return;
        // The value is a share of one free fair: it reaches 1 after 9 base times, adds one to the
        // stock of at most 99, and restarts at 0, dropping any excess.
        m_ChaoticHighCity.value += seconds / FreeFairInterval;
        if (m_ChaoticHighCity.value < 1) return;
        m_ChaoticHighCity.now = Math.Min(m_ChaoticHighCity.now + 1, MostFreeFairs);
        m_ChaoticHighCity.value = 0;
    }

    void UpdateJobFairsLocationAndJobFairsEffect()
    {
        // The keys are copied first, so that the writes do not touch the collection being
        // enumerated.
        foreach (var location in m_jobFairsLocation.Keys.ToArray()) m_jobFairsLocation[location]--;
        foreach (var effect in m_jobFairsEffects) effect.m_times--;
    }

    /// <summary>An unanswered offer lapses with its month.</summary>
    void RenewKingOffer()
    {
        // The old offer is cleared before the check, so the reset cannot wipe out an offer that
        // the check makes.
        SetKingIdx(BeelzeBub.Max, false);
        if (m_lastKingTenth <= 0) Game.SummonerManager.CheckKingJobFairs();
    }
}
