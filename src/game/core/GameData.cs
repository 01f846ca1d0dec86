namespace SeventhThrone;

/// <summary>What holds for this run only and is never saved: the battle's state, the pause tokens and the id counters.</summary>
public class GameData
{
    /// <summary>The summon bonus of match levels 1 to 5.</summary>
    static readonly float[] MatchBonuses = [-0.3f, -0.1f, 0.1f, 0.2f, 0.3f];

    public GameState m_state;
    public readonly List<string> m_timePause = [];
    public int m_rdMonster, m_rdPeople, m_rdSummoner, m_rdMagic;
    public int m_matchNumber;
    public float m_fightTimer;
    public bool m_retreating;
    public int m_aliveCount, m_deathCount, m_retreatCount;
    public int m_totalKill;

    /// <summary>A newly unlocked place waits to be revealed on the world map.</summary>
    public bool new_Place_Anim;

    /// <summary>A click's action is running; forms that look at this ignore further clicks.</summary>
    public bool m_clicking;

    public GameData() => Reset();

    public GameState GetGameState => m_state;
    public List<string> mTimePauseList => m_timePause;

    /// <summary>The world stands still while anyone holds a pause token.</summary>
    public bool mTimePause => m_timePause.Count > 0;

    public int mMatch => m_matchNumber;
    public float mMatchNumber => MatchBonuses.ElementAtOrDefault(m_matchNumber - 1);
    public float mFightTimer => m_fightTimer;
    public bool mRetreating => m_retreating;
    public int mDeadCount => m_deathCount;
    public int mRetreatCount => m_retreatCount;
    public int mTotalKill => m_totalKill;
    public bool New_Place_Anim => new_Place_Anim;
    public bool mClicking => m_clicking;

    /// <summary>Takes or returns one pause token. With <paramref name="only"/> a token already held is not taken again.</summary>
    public void SetTiming(string uiGuid, bool add, bool only = false)
    {
        var held = m_timePause.LastIndexOf(uiGuid);
        if (add && !(only && held >= 0)) m_timePause.Add(uiGuid);
        if (!add && held >= 0) m_timePause.RemoveAt(held);
    }

    /// <summary>A load issues ids from 1 again, as the save expects.</summary>
    public void ForgetIds() => (m_rdMonster, m_rdSummoner, m_rdMagic) = (0, 0, 0);

    public int GetNextMonsterIndex() => ++m_rdMonster;
    public int GetNextPeopleIndex() => ++m_rdPeople;
    public int GetNextSummonerIndex() => ++m_rdSummoner;
    public int GetNextMagicIndex() => ++m_rdMagic;

    public void SetGameState(GameState state) => m_state = state;
    public void UpdateMatchNumber(int number) => m_matchNumber = number;
    public void PlusFightTime() => m_fightTimer += Clock.Delta;
    public void SetRetreat(bool retreat) => m_retreating = retreat;
    public void SetCount(int alive, int dead, int retreat) =>
        (m_aliveCount, m_deathCount, m_retreatCount) = (alive, dead, retreat);
    public void PlusKill() => m_totalKill++;
    public void SetNewPlaceAnim(bool show) => new_Place_Anim = show;
    public void SetClicking(bool click) => m_clicking = click;

    /// <summary>Back to the park.</summary>
    public void Reset()
    {
        m_state = GameState.Invalid;
        Clock.Scale = 1;
        m_rdPeople = 0;
        m_fightTimer = 0;
        m_retreating = false;
        m_totalKill = 0;
    }
}
