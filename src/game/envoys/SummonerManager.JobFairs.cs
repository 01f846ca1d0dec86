namespace SeventhThrone;

// The candidates of the job fairs. The fairs' clocks are the player's: see PlayerData.JobFairs.cs.
public partial class SummonerManager
{
    /// <summary>Brings the candidate with the number <paramref name="count"/> to the fair at the location.</summary>
    public async Routine SummonerJobFairs(JobFairLocation location, int count)
    {
        var id = await CreateEntity(start: false, jobFairs: true, location);
        jobFairs[id] = location;
        if (GetSummonerInTemp(id) is { } candidate) candidate.SetCrystal(SparPrice(candidate.m_quality), count);
    }

    public int GetLocationJobFairsCount(JobFairLocation location) => CandidatesAt(location).Count;

    /// <summary>The candidate after or before this one at its fair, going round.</summary>
    public Summoner? RoundSummoner(int now, bool next)
    {
        if (GetSummonerInTemp(now) is not { } candidate) return null;
        var queue = CandidatesAt(candidate.m_location);
        var place = queue.IndexOf(now);
        return place < 0 ? candidate : GetSummonerInTemp(queue[(place + (next ? 1 : queue.Count - 1)) % queue.Count]);
    }

    /// <summary>Ends the fair and sends home whoever still waits there.</summary>
    public void SummonerJobFairsRelease(JobFairLocation location)
    {
        foreach (var id in CandidatesAt(location))
        {
            ReleaseEntity(GetSummonerInTemp(id), fire: false);
            jobFairs.Remove(id);
        }
        Player.RemoveOneJobFairsTimer(location);
        Game.Save();
    }

    /// <summary>Shows the location's candidates in the three slots of a fair's panel.</summary>
    public void SetJobFairsLocation(JobFairLocation location, Node transform)
    {
        for (var number = 1; number <= JobFairsTimer.Candidates; number++)
        {
            var (slot, light) = (transform[$"Btn{number}"], transform[$"Flash/Light{number}"]);
            var candidate = CandidatesAt(location).Select(GetSummonerInTemp).LastOrDefault(one => one?.m_jobFairsIdx == number);
            slot.Active = light.Active = candidate is not null;
            if (slot.Find("Raw") is { } frame) frame.ShowPortrait(candidate);
            else slot.All<RawImage>().First().Target = candidate?.mRic;
            if (candidate is null) continue;
            light.Get<Image>().Picture =
                Assets.LoadNow<Picture>($"{AssetsManager.Pictures}SummonerLevel/Flash_{(int)candidate.m_quality}.png");
            slot.Get<Button>("Button").OnClick(() => EnvoyViews.OpenDetails(candidate, fromJobFairs: true));
            slot.Find("Price/Buy")?.Get<Text>().Value = FormattableString.Invariant($"{candidate.m_crystal:N0}");
        }
    }

    /// <summary>The quality that a draw between 0 and 1 gives at a location.</summary>
    internal static SummonerQuality QualityAt(JobFairLocation location, double draw) => (location, draw) switch
    {
        (JobFairLocation.EchoesDeepValleys, < 0.05) => SummonerQuality.Purpel,
        (JobFairLocation.EchoesDeepValleys, < 0.35) => SummonerQuality.Blue,
        (JobFairLocation.EchoesDeepValleys, _) => SummonerQuality.White,
        (_, < 0.05) => SummonerQuality.Golden,
        (JobFairLocation.ChaoticHighCity, < 0.3) => SummonerQuality.Purpel,
        (JobFairLocation.ChaoticHighCity, _) => SummonerQuality.Blue,
        (_, < 0.2) => SummonerQuality.Purpel,
        (_, < 0.55) => SummonerQuality.Blue,
        _ => SummonerQuality.White,
    };

    /// <summary>The last candidate outshines the others.</summary>
    static SummonerQuality RollQuality(JobFairLocation location)
    {
        var fair = Player.GetOneJobFairsTimer(location) ?? throw new InvalidOperationException($"No fair runs at {location}");
        if (fair.m_times + 1 < JobFairsTimer.Candidates) return QualityAt(location, GetRandomDouble());
        return fair.m_quality < SummonerQuality.Golden ? fair.m_quality + 1 : SummonerQuality.Golden;
    }

    static int SparPrice(SummonerQuality quality) => quality switch
    {
        SummonerQuality.Golden => 20,
        SummonerQuality.Purpel => 10,
        _ => 5,
    };

    List<int> CandidatesAt(JobFairLocation location) => [.. jobFairs.Keys.Where(id => jobFairs[id] == location)];
}
