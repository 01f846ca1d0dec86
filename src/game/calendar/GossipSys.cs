namespace SeventhThrone;

// The realm's news: what was said, how long it holds, and which news may not be told again yet.
public partial class GossipSys
{
    public const int LogLength = 50;

    public OrderedDictionary<int, int> mTimeLimit => m_timeLimit;
    public OrderedDictionary<int, int> mEffectTime => m_effectTime;
    public OrderedDictionary<int, int> mGame => m_game;
    public List<GrossipSave> mGrossips => m_grossips;
    public int mCity => m_city;

    public void SetCity(int city) => m_city = city;

    /// <summary>
    /// Writes a message into the log, which keeps the newest fifty. The age of a gossip counts from its first telling.
    /// </summary>
    public void AddGrossip(string desc, bool improtant, int time, int idx)
    {
        m_grossips.Add(new() { m_detail = desc, m_leftTime = time, m_important = improtant, m_Datetime = Player.mDate });
        if (m_grossips.Count > LogLength) m_grossips.RemoveRange(0, m_grossips.Count - LogLength);
        if (idx != -1) m_effectTime.TryAdd(idx, 1);
    }

    /// <summary>Starts the gossip's wait, unless it waits already.</summary>
    public void AddToMonth(int idx, int time) => m_timeLimit.TryAdd(idx, time);

    public void AddToGame(int idx) => m_game[idx] = m_game.GetValueOrDefault(idx) + 1;

    public void UpdateTime()
    {
        foreach (var message in m_grossips) message.UpdateTime();
        foreach (var idx in m_effectTime.Keys.ToArray()) m_effectTime[idx]++;
        foreach (var idx in m_timeLimit.Keys.ToArray())
        {
            if (--m_timeLimit[idx] < 1) m_timeLimit.Remove(idx);
        }
    }
}

public partial class GrossipSave
{
    public string mDetail => m_detail;
    public bool mOverTime => m_overTime;
    public int mLeftTime => m_leftTime;
    public bool mImportant => m_important;
    public string mDatetime => m_Datetime;

    /// <summary>A running message counts one tenth down; one without a countdown never changes.</summary>
    public void UpdateTime()
    {
        if (m_overTime || m_leftTime < 0) return;
        if (--m_leftTime <= 0) m_overTime = true;
    }
}
