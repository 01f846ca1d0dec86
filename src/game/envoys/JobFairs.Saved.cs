namespace SeventhThrone;

/// <summary>A job fair under way.</summary>
public partial class JobFairsTimer
{
    public const int Candidates = 3;

    [Saved] public JobFairLocation m_location;
    [Saved] public float m_timer;
    [Saved] public int m_times; // candidates so far
    [Saved] public SummonerQuality m_quality; // the best among them

    public JobFairsTimer() { }

    JobFairsTimer(FromSave _) { }

    /// <summary>The fair stands still while a candidate is being made.</summary>
    public bool AwaitsCandidate { get; set; }
}

/// <summary>The free fairs saved up at one location.</summary>
public partial class JobFairsLocationData
{
    [Saved] public int now;
    [Saved] public float value; // progress towards the next, from 0 to 1
}

public partial class JobFairsEffect
{
    [Saved] public JobFairLocation m_location;
    [Saved] public int m_times; // tenths left
    [Saved] public float m_jobFairsCost;
    [Saved] public int m_personIdx; // the gift it favours; -1 for none
    [Saved] public float m_personValue; // weight added to that gift
}
