namespace SeventhThrone;

/// <summary>
/// The sea war. Supply boats feed the single boat, which sends fire boats at the realm; the admiral's flagship sails a
/// circle round the island and helps whatever it passes. Every boat can be boarded.
/// </summary>
public partial class BoatManager : Singleton<BoatManager>
{
    public const int SupplyRoutes = 4, MostFireBoats = 5, ArrivalsPerFireBoat = 5;

    const float ShakeTime = 0.5f, ShakeStrength = 10;
    const float AdmiralRepair = 0.25f, AdmiralHealing = 0.2f;
    const int AreaSteps = 30, AreasOfSteps = 5, FirstStep = 5;
    const int RepairArea = 5, SupplyArea = 4;
    const int AdmiralBuff = 7, AdmiralBuffTime = 99;
    const double ScorchChance = 0.8f;
    const float LeastScorch = 0.01f, MostScorch = 0.05f, LeastBlaze = 0.05f, MostBlaze = 0.15f;
    const float EnvoyPassionLost = -25;
    const float NoticeDelay = 1;

    const string AdmiralBuffName = "[Boat.5639242f8c2d89d6a3785ed64c2ff17b]";
    const string AdmiralBuffAtCapital = "[Boat.9e26558b2ff88134bda7d587aefa9af1]";
    const string AdmiralBuffAtCity = "[Boat.8843ac9d93c12d2667cd8f91f173d215]";

    /// <summary>The cities that the flagship helps, each as it passes the area below it.</summary>
    static readonly (int City, int Area)[] Coast =
        [(Targets.SouthCapital, 1), (19, 2), (Targets.BeyondTheSea, 3)];

    readonly List<Boat> _cache = [];
    readonly List<Boat> _boats = [];
    readonly List<Boat> _fireBoats = [];

    // What left the sea in this frame; kept, since the sea runs every frame.
    readonly List<Boat> gone = [], burnt = [];

    /// <summary>The boat being fought.</summary>
    public Boat? m_nowBoat;

    public Boat? m_singleBoat;
    public Boat? m_bossBoat;

    /// <summary>The sea area 1 to 6 where the flagship is; 0 without it.</summary>
    public int m_bossArea;

    BoatManager() { }

    public List<Boat> Boats => _boats;
    public List<Boat> FireBoats => _fireBoats;
    public Boat? mSingleBoat => m_singleBoat;
    public Boat? mBossBoat => m_bossBoat;
    public int mBossArea => m_bossArea;
    public Boat? mNowBoat => m_nowBoat;

    /// <summary>A supply barge or the flagship: their decks are narrower.</summary>
    public bool IsBoat => m_nowBoat is { m_unique: Targets.SupplyBoat or Targets.BossBoat };

    /// <summary>Every boat afloat, for the map.</summary>
    public IEnumerable<Boat> All => _boats.Concat(_fireBoats).Concat(new[] { m_singleBoat, m_bossBoat }.OfType<Boat>());

    public void SetBoat(Boat boat) => m_nowBoat = boat;

    public void Clear() => m_nowBoat = null;

    /// <summary>A new game begins on an empty sea.</summary>
    public void ClearEntities()
    {
        foreach (var boat in All.ToList()) CacheOne(boat);
        _boats.Clear();
        _fireBoats.Clear();
        (m_singleBoat, m_bossBoat, m_nowBoat, m_bossArea) = (null, null, null, 0);
    }

    /// <summary>Supply boats on distinct routes. None come while the sea war is closed.</summary>
    public void CreateBoat(int count)
    {
        if (Player.m_closeSeaWar) return;
        var routes = new List<int>();
        for (var i = 0; i < count && routes.Count < SupplyRoutes; i++)
        {
            int route;
            do route = GetRandom(SupplyRoutes);
            while (routes.Contains(route));
            routes.Add(route);
            _boats.Add(CreateOneBoat(Targets.SupplyBoat, route));
        }
        Send(GameConstData.UI_BOAT_UPDATE);
    }

    /// <summary>The flagship, in place of any other; an exit time shorter than its voyage puts it further along.</summary>
    public void CreateBossBoat(float exit)
    {
        if (m_bossBoat is not null) CacheOne(m_bossBoat);
        m_bossArea = 0;
        Player.SetLastBossArea(0);
        m_bossBoat = CreateOneBoat(Targets.BossBoat, -1);
        if (exit != 0) m_bossBoat.SetExit(exit);
        Send(GameConstData.UI_BOAT_UPDATE);
    }

    /// <summary>Every boat but the flagship turns for home: the sea war is closed.</summary>
    public void EndAll()
    {
        foreach (var boat in _boats.Concat(_fireBoats)) boat.SetEnd();
        m_singleBoat?.SetEnd();
    }

    public void ResumeBoat(List<Boat> boats)
    {
        foreach (var saved in boats)
        {
            if (Game.CityManager.GetCity(saved.m_unique) is not { } config) continue;
            var boat = GetOne();
            boat.Init(saved.m_pathIdx, config);
            boat.Override(saved);
            switch (boat.m_unique)
            {
                case Targets.SupplyBoat: _boats.Add(boat); break;
                case Targets.SingleBoat: m_singleBoat = boat; break;
                case Targets.FireBoat: _fireBoats.Add(boat); break;
                case Targets.BossBoat: m_bossBoat = boat; break;
            }
        }
    }

    /// <summary>Only the boats that are still coming are written down.</summary>
    public void UpdateSaveData()
    {
        var saved = Player.mBoats;
        saved.Clear();
        saved.AddRange(_boats.Where(boat => boat.m_supply));
        if (m_singleBoat is { m_exitTime: > 0 }) saved.Add(m_singleBoat);
        saved.AddRange(_fireBoats.Where(boat => !boat.m_fired && boat.m_exitTime > 0));
        if (m_bossBoat is { m_exitTime: > 0 }) saved.Add(m_bossBoat);
    }

    /// <summary>One frame of the sea, while the world runs.</summary>
    public void UpdateLogic()
    {
        var changed = SailSupplyBoats();
        changed |= SailSingleBoat();
        changed |= SailFireBoats(out var fired);
        var areaChanged = SailBossBoat(changed);
        foreach (var boat in gone) Remove(_boats, boat);
        foreach (var boat in burnt) Remove(_fireBoats, boat);
        gone.Clear();
        burnt.Clear();
        if (fired) LastShow();
        if (fired || areaChanged) Game.Save();
    }

    /// <summary>The area of the flagship's circle that this much time left puts it in.</summary>
    public static int AreaOf(float exitTime)
    {
        var voyage = Boat.Voyage(Targets.BossBoat);
        var step = Numbers.Floor((voyage - exitTime) / (voyage / AreaSteps) + FirstStep);
        if (step > AreaSteps) step -= AreaSteps;
        return step <= AreasOfSteps ? 1 : Math.Min((step - 1) / AreasOfSteps + 1, 6);
    }

    bool SailSupplyBoats()
    {
        foreach (var boat in _boats)
        {
            if (!boat.Step()) continue;
            gone.Add(boat);
            if (boat.m_supply) BoatArrived();
        }
        return gone.Count > 0;
    }

    bool SailSingleBoat()
    {
        if (m_singleBoat is not { } single) return false;
        if (single.Step())
        {
            CacheOne(single);
            m_singleBoat = null;
            return true;
        }
        if (single.m_arrived < ArrivalsPerFireBoat) return false;
        CreateFireBoat(GetRandomInclusive(1, 3));
        single.SetArrive();
        return false;
    }

    bool SailFireBoats(out bool fired)
    {
        fired = false;
        foreach (var boat in _fireBoats)
        {
            if (boat.Step()) burnt.Add(boat);
            if (boat.m_chargeTime == 0 || boat.m_nowCharge < boat.m_chargeTime || boat.m_fired) continue;
            _ = Fire();
            boat.SetFire();
            if (boat.m_uiTrans is { } marker && !marker.IsGone())
            {
                marker["Fire"].Shake(ShakeStrength, ShakeTime).OnComplete(boat.SetEnd);
            }
            fired = true;
        }
        return burnt.Count > 0;
    }

    /// <summary>True when the flagship has left or moved into another area.</summary>
    bool SailBossBoat(bool changed)
    {
        if (m_bossBoat is not { } boss)
        {
            if (changed) Send(GameConstData.UI_BOAT_UPDATE);
            return false;
        }
        if (boss.Step())
        {
            CacheOne(boss);
            (m_bossBoat, m_bossArea) = (null, 0);
            Player.SetLastBossArea(0);
            Send(GameConstData.UI_BOAT_UPDATE);
            return true;
        }
        m_bossArea = AreaOf(boss.m_exitTime);
        var areaChanged = Player.SetLastBossArea(m_bossArea);
        if (areaChanged) EnterArea(m_bossArea);
        if (changed) Send(GameConstData.UI_BOAT_UPDATE);
        return areaChanged;
    }

    /// <summary>The flagship heals the city it passes, sends a barge from one area and repairs the sloop in another.</summary>
    void EnterArea(int area)
    {
        foreach (var (id, helpedIn) in Coast)
        {
            if (Game.CityManager.GetEntity(id) is not { } city) continue;
            var buff = GS(AdmiralBuffName);
            if (area != helpedIn)
            {
                city.SetABuff(buff, 0, false);
                continue;
            }
            city.HealHP(AdmiralHealing);
            var desc = CityBuff.Describe(id == Targets.SouthCapital ? AdmiralBuffAtCapital : AdmiralBuffAtCity);
            city.AddABuffToCity(AdmiralBuff, buff, desc, max: 1, AdmiralBuffTime, AFEffectType.BoatUp, 0);
        }
        if (area == SupplyArea) CreateBoat(1);
        if (area == RepairArea) m_singleBoat?.Plus(AdmiralRepair);
    }

    void BoatArrived()
    {
        if (m_singleBoat is null) m_singleBoat = CreateOneBoat(Targets.SingleBoat, -1);
        else m_singleBoat.Plus();
    }

    void CreateFireBoat(int count)
    {
        if (_fireBoats.Count >= MostFireBoats) return;
        for (var i = 0; i < count && _fireBoats.Count < MostFireBoats; i++) _fireBoats.Add(CreateOneBoat(Targets.FireBoat, -1));
        Send(GameConstData.UI_BOAT_UPDATE);
    }

    /// <summary>
    /// A fire boat's shot lands on a monster at home, or on the envoys when every monster is away. A player in debt has no
    /// gold to burn.
    /// </summary>
    async Routine Fire()
    {
        var roster = Game.MonsterManager.entities;
        var burnable = MathF.Max(Player.mGold, 0);
        EventInfo notice;
        if (roster.Count > 0 && roster.Count > Player.GetStratExplore())
        {
            var keys = roster.Keys.ToList();
            int victim;
            do victim = keys[GetRandom(keys.Count)];
            while (Player.CheckExploringMonster(victim));
            var name = roster[victim].m_nickName;
            Game.MonsterManager.MonsterCatchFire(victim);
            var lost = GetRandomDouble() < ScorchChance ? GetRandom(LeastScorch, MostScorch) * burnable : 0;
            Player.AddGold(-lost);
            notice = new(EventInfo.Dialog, EventInfo.Dialog, "ShowMonsterCatchFire", new object[] { name, Numbers.Ceil(lost) });
        }
        else
        {
            Game.SummonerManager.SummonerPassingPlus(EnvoyPassionLost);
            var lost = GetRandom(LeastBlaze, MostBlaze) * burnable;
            Player.AddGold(-lost);
            notice = new(EventInfo.Dialog, EventInfo.Dialog, "ShowSummonersCatchFire", Numbers.Ceil(lost));
        }
        Player.ClickAccomp(AccompType.Counterattack);
        await Wait.Seconds(NoticeDelay);
        Player.AddOneEvent(notice);
    }

    /// <summary>Once the fire's notices have been read, the monsters it took are mourned.</summary>
    async Routine LastShow()
    {
        if (Game.MonsterManager.releaseEntities.Count == 0) return;
        await Wait.Until(() => Player.m_currEvents.Count == 0);
        UI.Open<MonsterDeath>(OpenMode.Cover);
    }

    Boat CreateOneBoat(int unique, int path)
    {
        var boat = GetOne();
        boat.Init(path, Game.CityManager.GetCity(unique)!);
        return boat;
    }

    Boat GetOne()
    {
        if (_cache.Count == 0) return new();
        var boat = _cache[0];
        _cache.RemoveAt(0);
        return boat;
    }

    void CacheOne(Boat boat)
    {
        if (ReferenceEquals(boat, m_nowBoat)) return;
        boat.m_uiTrans = null;
        _cache.Add(boat);
    }

    void Remove(List<Boat> list, Boat boat)
    {
        list.Remove(boat);
        CacheOne(boat);
    }
}
