namespace SeventhThrone;

// Who stands in the magic, who assists on the outer ring, and whose turn it is to perform.
public partial class SummonerManager
{
    public const int InnerPosts = 12, OuterPosts = 24;

    /// <summary>The ids of those in the magic, in the order in which they stepped in.</summary>
    public readonly List<int> m_nowSelector = [];

    public List<int> mNowSelector => m_nowSelector;

    IEnumerable<Summoner> OutsideTheMagic => entities.Values.Where(envoy => !m_nowSelector.Contains(envoy.m_index));

    /// <summary>Puts the envoy in the magic if there is room.</summary>
    public void AddToSelector(Summoner summoner)
    {
        if (m_nowSelector.Count < Game.MagicManager.nowMagic?.m_maxCount) m_nowSelector.Add(summoner.m_index);
        UpdateNowSummoners();
    }

    /// <summary>Fills the magic's free places with the strongest envoys.</summary>
    public void OneKeyBestSelector(Magic? magic)
    {
        if (magic is null) return;
        var best = OutsideTheMagic.OrderByDescending(envoy => envoy.TotalValue).Take(magic.m_maxCount - m_nowSelector.Count);
        m_nowSelector.AddRange([.. best.Select(envoy => envoy.m_index)]);
        UpdateNowSummoners();
    }

    /// <summary>Spreads the posts evenly over the two rings, in the order in which the envoys were hired.</summary>
    public void UpdateNowSummoners()
    {
        var places = Math.Max(Game.MagicManager.nowMagic?.m_maxCount ?? 0, m_nowSelector.Count);
        var assistants = OutsideTheMagic.Count();
        var (inside, outside) = (0, 0);
        foreach (var (id, envoy) in entities)
        {
            envoy.SetInMagic(m_nowSelector.Contains(id));
            var ring = RingOf(envoy.m_inMagic);
            envoy.SwitchStart(ring[envoy.m_inMagic ? InnerPosts * inside++ / places : OuterPosts * outside++ / assistants], ring);
        }
    }

    public void SetSummonerToSummon()
    {
        foreach (var envoy in entities.Values) envoy.SetInSummon();
        UpdateNowSummoners();
    }

    public int GetOneSelector() => m_nowSelector.Count == 0 ? 0 : PickRandom(m_nowSelector);

    public int GetOneUnselector() => Group(inMagic: false) is [_, ..] assistants ? PickRandom(assistants).m_index : 0;

    /// <summary>Passes the turn to the next idle envoy along the ring and gives its id, or 0 when nobody is left.</summary>
    public int CheckNextAnimTarget(bool inMagic, int nowPos, bool front)
    {
        var group = Group(inMagic);
        var points = RingOf(inMagic).Count;
        for (var step = 1; step <= points; step++)
        {
            var point = (nowPos + (front ? step : points - step)) % points;
            if (group.Find(envoy => envoy.NowPos == point && envoy.mInIdle) is not { m_index: var next }) continue;
            if (inMagic) Game.GameConstData.FSMData.NewDetalIn(next);
            else Game.GameConstData.FSMData.NewDetalOut(next);
            return next;
        }
        return 0;
    }

    public void SetAllToIdle(bool inMagic) => Group(inMagic).ForEach(envoy => envoy.SwitchIdle());

    /// <summary>Calls back the assistants who have stepped out of their ring.</summary>
    public void SetAllToIdle() => Group(inMagic: false).ForEach(envoy => envoy.SetFSMStateMoveDone());

    internal static List<Vec2> RingOf(bool inMagic) => inMagic ? Game.SummonPark.m_path : Game.SummonPark.m_path1;

    /// <summary>One who was hired in mid-run waits off stage and has no part in the figures.</summary>
    List<Summoner> Group(bool inMagic) => inMagic
        ? [.. m_nowSelector.Select(id => GetSummoner(id)).OfType<Summoner>().Where(envoy => envoy.m_inSummon)]
        : [.. TakingPart.Where(envoy => !envoy.m_inMagic)];
}
