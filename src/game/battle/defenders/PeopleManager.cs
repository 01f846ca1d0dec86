namespace SeventhThrone;

/// <summary>Owns the defenders of the present battle: brings them, drives them, and tells when they are beaten.</summary>
public partial class PeopleManager : Singleton<PeopleManager>
{
    /// <summary>Everyone on the field, the dead too until they are released.</summary>
    public readonly OrderedDictionary<int, People> entities = [];

    /// <summary>Townsmen on the field or on their way to it.</summary>
    public int m_amountCount;

    /// <summary>Defenders who have come since morale was last reckoned.</summary>
    public int m_fiveCount;

    /// <summary>The defence is beaten.</summary>
    public bool m_clear;

    // Seconds since the last reinforcement, and between two; 0 until first reckoned.
    float startTime, needTime;

    /// <summary>Counts the battles that have been cleared away, so that what was ordered for one never arrives in the next.</summary>
    int battle;

    PeopleManager() { }

    public bool mClear => m_clear;

    /// <summary>The morale of the present target. Rabbits and snowmen have none to lose.</summary>
    public static int Morale => Hole is null && Snowman is null ? Outpost?.mMorale ?? Town!.mMorale : (int)City.UsualMorale;

    static CityManager Cities => Game.CityManager;
    static City? Town => Cities.m_nowCity;
    static AffiliatedCity? Outpost => Cities.m_afcity;
    static RabbitCity? Hole => Game.RabbitCityManager.m_nowRabbit;
    static SnowMan? Snowman => Game.SnowManManager.m_currentSnowMan;
    static CameraInMap View => Game.mMainCamera;

    /// <summary>A value of a tower boss's power at the floor being fought: 0 where no boss is fought, -1 if it has none.</summary>
    public static float BossValue(int boss, int power, int place) => power == 0 || !Cities.TowerAndBossCity
        ? 0
        : Cities.GetBossBuffValue(boss, power, Town!.m_lastLevel)?.ElementAtOrDefault(place)?.m_value ?? -1;

    public People? GetEntity(int index) => entities.TryGetValue(index, out var person) ? person : null;

    /// <summary>The hollow emperor's powers, for the monsters that he imprisons.</summary>
    public float PassiveSkills(int first, int second) =>
        Town?.m_warrior?.m_idx == WarriorKinds.HollowEmperor ? BossValue(WarriorKinds.HollowEmperor, first, second) : 0;

    /// <param name="start">The monsters are still walking in.</param>
    public void UpdateLogic(bool start)
    {
        foreach (var person in entities.Values)
        {
            if (person.m_die) continue;
            person.Move(start);
            if (start) continue;
            if (person.CheckAtk) person.AnimAtk();
            person.UpdateTime();
            person.GetDyingMagic();
        }
    }

    /// <summary>Late in the frame: the released leave, the hurt redraw their bars, and reinforcements come.</summary>
    public void ClearLogic()
    {
        if (Hole is null && Town is null && Snowman is null) return;
        var before = entities.Count;
        for (var i = 0; i < entities.Count; i++)
        {
            var person = entities.GetAt(i).Value;
            if (person.m_release) Release(person, i--);
            else if (person.m_isDirty) person.UpdateUI();
        }
        if (entities.Count < before) ShowRemaining();
        SettleBars();
        if (Game.GameData.m_state != GameState.GameStart) return;
        if (WantsReinforcement()) Create();
        m_clear = IsBeaten();
    }

    /// <summary>Defenders who hold their ground take heart; a field of newcomers loses it.</summary>
    public float UpdateMorale(float morale)
    {
        var wanted = morale + MoraleChange(m_amountCount, m_fiveCount, Outpost?.mTotal ?? Town!.m_maxPeople);
        m_fiveCount = 0;
        morale = Outpost?.UpdateMorale(wanted) ?? Town!.UpdateMorale(wanted);
        foreach (var person in entities.Values)
        {
            if (!person.m_die) person.UpdateDataByMorale(morale);
        }
        return morale;
    }

    public static float MoraleChange(int present, int newcomers, int most)
    {
        if (present == 0 || most == 0) return -1;
        var held = (present - newcomers) * 100f / most;
        return held > 0 ? MathF.Min(MathF.Ceiling(held * present / 100), 100) : MathF.Min(MathF.Ceiling(held * 20 / present), -1);
    }

    public void Clear()
    {
        battle++;
        foreach (var person in entities.Values)
        {
            person.ForgetPending();
            person.Node.Destroy();
        }
        entities.Clear();
        ForgetLibraries();
        m_amountCount = m_fiveCount = 0;
    }

    static void ShowRemaining()
    {
        if (Hole is { } hole) hole.UpdateUI();
        else if (Outpost is { } outpost) outpost.UpdateUI();
        else if (Snowman is { } snowman) snowman.UpdateUI();
        else Town!.UpdateUI();
    }

    void Release(People person, int place)
    {
        if (Game.RogueManager.m_currentAffix == RogueAffix.max) Outpost?.UpdatePeople();
        Hole?.UpdatePeople();
        if (person.m_ratio == PeopleRatio.Normal) m_amountCount--;
        person.ForgetPending();
        Game.AssetsManager.AddSceneObject(DefenderIds.ModelOf(person.m_guid), person.Node);
        entities.RemoveAt(place);
    }

    bool WantsReinforcement()
    {
        if (Hole is { } hole) return hole.m_maxPeople > 0 && m_amountCount < hole.m_nowPeople;
        if (Outpost is { } outpost) return outpost.Left_People > 0 && m_amountCount < outpost.Left_People;
        if (Snowman is not null) return false;
        return Town!.m_limitTime != 0 || (Town is { m_defense: >= City.Reinforced, mLastCount: > 0 } && m_amountCount < Town.m_maxPeople);
    }

    bool IsBeaten()
    {
        if (Hole is { } hole) return hole.m_maxPeople == 0 ? hole.mLastCount <= 0 : hole.m_nowPeople <= 0 && m_amountCount <= 0;
        if (Outpost is { } outpost) return outpost.Left_People <= 0 && m_amountCount <= 0;
        return (Snowman?.mLastCount ?? Town!.mLastCount) <= 0;
    }

    void Create()
    {
        if (needTime == 0) CalNeedTimer();
        if ((startTime += Clock.Delta) <= needTime) return;
        Expect(1);
        CreatePeople(false, Vec2.Zero, AnyKind);
        startTime = 0;
        CalNeedTimer();
    }

    /// <summary>Every ten on the field slow the next one down. The small boats have few hands to spare.</summary>
    void CalNeedTimer()
    {
        var isSmallBoat = Cities.IsBoat && Town!.m_unique is Targets.SupplyBoat or Targets.FireBoat;
        needTime = m_amountCount / 10 * 0.05f + (isSmallBoat ? 1.15f : 0.15f);
    }
}
