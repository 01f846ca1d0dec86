namespace SeventhThrone;

/// <summary>
/// The rabbit holes and the rabbit king on the map, by slot: holes below <see cref="RabbitMax"/>, the king above. It makes,
/// counts down and removes them, and builds the battlefield of the one being fought.
/// </summary>
public partial class RabbitCityManager : Singleton<RabbitCityManager>
{
    const float LeastStay = 10, MostStay = 15, KingStay = 120;
    const int NotRestored = -1;

    readonly Queue<RabbitCity> _cache = [];
    readonly OrderedDictionary<int, RabbitCity> _roots = [];

    /// <summary>Counts the games forgotten, so that a hole still on its way from one never turns up in the next.</summary>
    int m_forgotten;

    /// <summary>The hole or king being fought.</summary>
    public RabbitCity? m_nowRabbit;

    RabbitCityManager() { }

    public RabbitCity? mNowRabbit => m_nowRabbit;
    public bool IsRabbitKing => m_nowRabbit?.m_unique == Targets.RabbitKing;

    /// <summary>The south has room for more holes, and for more kings.</summary>
    public int RabbitMax => Player.HasCity(Targets.FirstSouthern) ? 17 : 11;

    public int RabbitKings => Player.HasCity(Targets.FirstSouthern) ? 4 : 2;

    /// <summary>Everything on the map, holes first.</summary>
    public IEnumerable<RabbitCity> OnTheMap => _roots.Values;

    public RabbitCity? GetRabbit(int uiIdx) => _roots.GetValueOrDefault(uiIdx);

    /// <summary>The king, wherever he stands: he is known by his id, as the slots move when the south opens.</summary>
    public RabbitCity? King
    {
        get
        {
            foreach (var rabbit in _roots.Values)
            {
                if (rabbit.m_unique == Targets.RabbitKing) return rabbit;
            }
            return null;
        }
    }

    /// <summary>Holes come after a pause, and only in the rabbit month while no unbeaten king holds the map.</summary>
    public async Routine CreateRabbit(int delay, int count)
    {
        var game = m_forgotten;
        if (delay > 0) await Wait.Seconds(delay / 1000f);
        if (game != m_forgotten || !Player.IsRabbitMonth || (HasRabbitKing() && !Player.m_winRabbit)) return;
        for (var i = 0; i < count; i++) CreateRabbit(auto: true);
        Send(GameConstData.UI_AFCITY_REMOVE);
    }

    /// <summary>After the king is beaten, a few strays turn up on an empty map in other months.</summary>
    public void CreateRabbitOtherMonth()
    {
        if (_roots.Count > 0 || Player.IsRabbitMonth || !Player.m_winRabbit || !Player.mRabbitOther) return;
        for (var count = GetRandomInclusive(1, 2); count > 0; count--) CreateRabbit(auto: false);
        Send(GameConstData.UI_AFCITY_REMOVE);
    }

    /// <summary>The king takes a king's slot, and every hole runs from him.</summary>
    /// <param name="last">What was left of him after the last fight, or -1 for a fresh king.</param>
    public void CreateRabbitKing(int last)
    {
        SettleKing();
        if (HasRabbitKing()) return;
        var free = FreeSlots(RabbitMax, RabbitMax + RabbitKings);
        try
        {
            if (free.Count == 0) return;
            var slot = free[GetRandom(free.Count)];
            Log.Info($"rabbitLast {last}");
            var config = Game.CityManager.GetCity(Targets.RabbitKing)!;
            var king = GetOne();
            king.Init(slot, KingStay, config.m_unique, config.m_limitTime, config.m_maxCount, config.m_nickName, MaxCity, false);
            if (last != NotRestored) king.Override(last);
            Player.m_rabbitLast = king.mLastCount;
            _roots[slot] = king;
            foreach (var hole in _roots.Where(entry => entry.Key < RabbitMax).ToList())
            {
                _roots.Remove(hole.Key);
                CacheOne(hole.Value);
            }
            Send(GameConstData.UI_AFCITY_REMOVE);
        }
        finally
        {
            Game.GameConstData.AddInt(free);
        }
    }

    /// <summary>Builds the battlefield of the hole or king in that slot.</summary>
    public async Routine CreateEntity(int unique, int rabbit)
    {
        if (Game.CityManager.GetCity(unique) is not { } config || GetRabbit(rabbit) is not { } target) return;
        ReleaseEntity();
        var model = await Assets.Instantiate(config.m_asset.m_model, Game.GameConstData.ModelRoot);
        target.SetTransform(model);
        m_nowRabbit = target;
        target.SetBuildings();
        var zoom = target.m_unique == Targets.RabbitKing && Player.m_winRabbit ? CityManager.FarZoom : (int?)null;
        CityManager.FrameField(target.mP1, target.mP2, target.mRandom, config.m_specialViewing, zoom);
        foreach (var kind in config.m_people) Game.PeopleManager.LoadPeopleLibrary(kind, true);
        Game.SummonPark.Hide();
    }

    public void ReleaseEntity()
    {
        if (m_nowRabbit is null) return;
        m_nowRabbit.ReleaseTransform();
        m_nowRabbit = null;
        Game.MonsterManager.FreeAll();
    }

    public void UpdateTimer()
    {
        SettleKing();
        foreach (var rabbit in _roots.Values) rabbit.UpdateTimer();
    }

    public void UpdateLogic()
    {
        if (m_nowRabbit is null) return;
        foreach (var building in m_nowRabbit.m_builds) building.UpdateLogic(0, isRabbit: true);
    }

    /// <summary>
    /// What has run out of time goes, and a hole that was meant to stay is followed by one or two more. The open map hides
    /// what has gone by itself.
    /// </summary>
    public void LateStep()
    {
        var gone = Game.GameConstData.GetInt();
        gone.Clear();
        foreach (var (slot, rabbit) in _roots)
        {
            if (rabbit.m_exitTime <= 0 && rabbit != m_nowRabbit) gone.Add(slot);
        }
        foreach (var slot in gone)
        {
            var rabbit = _roots[slot];
            _roots.Remove(slot);
            CacheOne(rabbit);
            if (rabbit.m_auto) CreateRabbit(GetRandom(1000, 3000), GetRandomInclusive(1, 2));
        }
        Game.GameConstData.AddInt(gone);
    }

    /// <summary>The rabbit month is over: all go at the next late step.</summary>
    public void Clear()
    {
        foreach (var rabbit in _roots.Values) rabbit.ClearTimer();
    }

    /// <summary>Forgets every hole and the king, for a new game.</summary>
    public void ClearEntities()
    {
        ReleaseEntity();
        foreach (var rabbit in _roots.Values) CacheOne(rabbit);
        _roots.Clear();
        m_forgotten++;
    }

    /// <summary>Rabbits are as strong as the furthest city, or the first before there is any.</summary>
    static CityConfig MaxCity =>
        Game.CityManager.GetCity(Player.GetMaxCityUnique()) ?? Game.CityManager.GetCity(Targets.FirstCity)!;

    bool HasRabbitKing() => King is not null;

    /// <summary>
    /// A king stands in a king's slot. When the south opens the slots move up, and a king caught below them is moved to a
    /// free king's slot, or sent away if there is none.
    /// </summary>
    public void SettleKing()
    {
        if (King is not { } king || king.m_uiIdx >= RabbitMax) return;
        _roots.Remove(king.m_uiIdx);
        var free = FreeSlots(RabbitMax, RabbitMax + RabbitKings);
        if (free.Count > 0)
        {
            king.m_uiIdx = free[GetRandom(free.Count)];
            _roots[king.m_uiIdx] = king;
        }
        else CacheOne(king);
        Game.GameConstData.AddInt(free);
    }

    void CreateRabbit(bool auto)
    {
        SettleKing();
        var free = FreeSlots(0, RabbitMax);
        if (free.Count > 0)
        {
            var slot = free[GetRandom(free.Count)];
            var unique = GetRandomInclusive(Targets.FirstHole, Targets.GiantEgg);
            var config = Game.CityManager.GetCity(unique)!;
            var hole = GetOne();
            hole.Init(slot, GetRandom(LeastStay, MostStay), unique, config.m_limitTime, config.m_maxCount, config.m_nickName,
                MaxCity, auto);
            _roots[slot] = hole;
        }
        Game.GameConstData.AddInt(free);
    }

    /// <summary>The free slots from one to before another. Give the list back with <c>AddInt</c>.</summary>
    List<int> FreeSlots(int from, int to)
    {
        var free = Game.GameConstData.GetInt();
        free.Clear();
        for (var slot = from; slot < to; slot++)
        {
            if (!_roots.ContainsKey(slot)) free.Add(slot);
        }
        return free;
    }

    RabbitCity GetOne() => _cache.TryDequeue(out var rabbit) ? rabbit : new();

    void CacheOne(RabbitCity rabbit)
    {
        if (rabbit == m_nowRabbit) return;
        rabbit.ReleaseTransform();
        _cache.Enqueue(rabbit);
    }
}
