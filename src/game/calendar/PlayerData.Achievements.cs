namespace SeventhThrone;

// One record stands for a whole chain of achievements, filed under the id of the level it has reached.
public partial class PlayerData
{
    const int KingCount = 7;

    /// <summary>The kinds that count up to a target. The others are completed by the deed that names them.</summary>
    static readonly HashSet<AccompType> CountedKinds =
    [
        .. Enum.GetValues<AccompType>().Where(kind =>
            kind is <= AccompType.Summoner or (>= AccompType.Unknow and <= AccompType.Snowman)),
        AccompType.Beelzebub, AccompType.Rabit, AccompType.Tower, AccompType.Sweeper, AccompType.Possible, AccompType.Battleship,
        AccompType.Attack, AccompType.Fire, AccompType.Sunk, AccompType.Demolition, AccompType.Exploration,
    ];

    public float m_AccompLevel => m_accompLevel;
    public int m_Exp => m_exp;
    public OrderedDictionary<int, award> m_Accomp => m_accomp;

    public void ResertAccomp()
    {
        for (var id = 1; id <= Game.AccompManager.GetAllAccompNum(); id++)
        {
            if (Achievement(id)?.m_level == 1) m_accomp[id] = new(0, Completion.UnCompletion);
        }
    }

    /// <summary>Counts a deed. With <paramref name="openPlane"/> what it completes is not announced.</summary>
    public void ClickAccomp(
        AccompType type, BeelzeBub bub = BeelzeBub.Max, Friendly friendly = Friendly.Max, bool openPlane = false)
    {
        var reached = CountedKinds.Contains(type) ? CountTowards(type) : ReachedAtOnce(type, bub, friendly);
        foreach (var detail in reached)
        {
            m_accomp[detail.m_id].completion = Completion.JustCompletion;
            if (!openPlane) UI?.Open<AchieveMent>(detail);
        }
        if (reached.Count > 0 && !openPlane) Send(GameConstData.UI_SUMMONTIMER_ACHIVERED);
    }

    /// <summary>Pays a finished achievement and moves its chain on. False, and nothing paid, for any other.</summary>
    public bool GetAccompAward(int id)
    {
        if (!m_accomp.TryGetValue(id, out var record) || Achievement(id) is not { } detail)
        {
            Log.Error($"没有该成就{id}");
            return false;
        }
        if (record.completion != Completion.JustCompletion) return false;
        record.completion = Completion.HaveGotAward;
        if (detail.m_type == AwardType.spar) AddBitGold(detail.m_number, false);
        if (detail.m_type == AwardType.gold) AddGold(detail.m_number, false);
        MoveAchievement(id, detail.m_nextId);
        AddAchievementExp(detail.m_exp);
        Game.Save();
        return true;
    }

    /// <summary>Starts every chain of the library that this game has no level of.</summary>
    public void AddNewAccInNewLevel()
    {
        foreach (var detail in Game.AccompManager.GetAllAcc())
        {
            if (detail.m_level != 1 || m_accomp.ContainsKey(detail.m_id) || !CheckIsNewAcc(detail)) continue;
            m_accomp[detail.m_id] = new(0, Completion.UnCompletion);
            Log.Info($"添加了{detail.m_name}");
        }
    }

    public bool CheckIsNewAcc(AccompDetail detail) => m_accomp.Keys.All(id => Achievement(id)?.type != detail.type);

    static AccompDetail? Achievement(int id) => Game.AccompManager.GetAccompById(id);

    /// <summary>What a count reached when it reached nothing, as it mostly does: shared, and never written to.</summary>
    static readonly List<AccompDetail> NoneReached = [];

    /// <summary>The count goes on while a level waits to be claimed, since the next level inherits it.</summary>
    /// <remarks>Every kill counts, so a count that reaches nothing makes nothing.</remarks>
    List<AccompDetail> CountTowards(AccompType type)
    {
        List<AccompDetail>? reached = null;
        foreach (var (id, record) in m_accomp)
        {
            if (Achievement(id) is not { } detail) continue;
            if (detail.type == AccompType.Beelzebub && record.completion != Completion.UnCompletion)
            {
                record.times = Math.Min(record.times, KingCount);
            }
            if (detail.type != type || record.completion == Completion.HaveGotAward) continue;
            if (++record.times != detail.num) break;
            (reached ??= []).Add(detail);
        }
        return reached ?? NoneReached;
    }

    List<AccompDetail> ReachedAtOnce(AccompType type, BeelzeBub bub, Friendly friendly) =>
    [
        .. m_accomp.Where(entry => entry.Value.completion == Completion.UnCompletion)
            .Select(entry => Achievement(entry.Key)).OfType<AccompDetail>()
            .Where(detail => detail.type == type)
            .Where(detail => type != AccompType.Favorability || (detail.m_beelze == bub && friendly == Friendly.F_6)),
    ];

    /// <summary>Files the record under another achievement with its count kept, if the library has that one.</summary>
    void MoveAchievement(int from, int to)
    {
        if (Achievement(to) is not { } next || !m_accomp.Remove(from, out var record)) return;
        record.completion = record.times < next.num ? Completion.UnCompletion : Completion.JustCompletion;
        m_accomp[to] = record;
    }

    void AddAchievementExp(int exp)
    {
        m_exp += exp;
        if (Game.AccompManager.GetLevelInfoByLevel(m_accompLevel) is not { } level || m_exp < level.m_exp) return;
        m_accompLevel++;
        m_exp -= (int)level.m_exp;
        AddBitGold(level.m_award);
        LotsAwardTip.Announce(0, level.m_award, []);
    }
}
