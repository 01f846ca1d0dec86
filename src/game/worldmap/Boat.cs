namespace SeventhThrone;

/// <summary>A boat at sea, saved as it is. Its timers count game time, so it stands still while the world is paused.</summary>
public partial class Boat
{
    const float SupplyVoyage = 3, LongVoyage = 36, BossVoyage = 9;
    const float LeastFuse = 25, LongestFuse = 40;
    const float ArrivalRepair = 0.1f;
    const float BurningTime = 10;
    const float FuseGainedByAWin = 10;
    const double ArmedSupplyChance = 0.5;
    const double ArmedSupplyChanceNearTheAdmiral = 0.65f;
    const int AdmiralEscortArea = 4;

    /// <summary>Its marker on the sea map, which the map gives it.</summary>
    public Node? m_uiTrans;

    /// <summary>The points of its route on the map, in the world, as they lie now.</summary>
    public Vec2[] m_path = [];

    /// <summary>A supply boat on its way to deliver.</summary>
    public bool m_supply;

    public bool m_fired;
    public float m_totalHP;

    /// <summary>Sent away: it leaves in the next frame that the world runs, and does nothing more.</summary>
    bool leaving;

    public Boat() { }

    public int mUnique => m_unique;
    public Node? mUITrans => m_uiTrans;
    public int mPathIdx => m_pathIdx;
    public Vec2[] mPath => m_path;
    public bool mSupply => m_supply;
    public int mArrived => m_arrived;
    public float mChargeTime => m_chargeTime;
    public float mNowCharge => m_nowCharge;
    public bool mFired => m_fired;
    public float mExitTime => m_exitTime;
    public float mHP => m_hp;
    public float mTotal => m_totalHP;
    public bool mWarrior => m_warrior;
    public float mWarriorHP => m_warriorHP;

    /// <summary>How long a boat of that kind stays at sea.</summary>
    public static float Voyage(int unique) => GameConstData.m_baseTime * unique switch
    {
        Targets.SupplyBoat => SupplyVoyage,
        Targets.BossBoat => BossVoyage,
        _ => LongVoyage,
    };

    public void Init(int pathIdx, CityConfig city)
    {
        (m_unique, m_pathIdx, m_exitTime) = (city.m_unique, pathIdx, Voyage(city.m_unique));
        (m_uiTrans, m_path, leaving) = (null, [], false);
        m_hp = m_totalHP = city.HitPointsAt(city.m_initLevel);
        m_warrior = m_unique switch
        {
            Targets.SupplyBoat => GetRandomDouble() < (Game.BoatManager.m_bossArea == AdmiralEscortArea
                ? ArmedSupplyChanceNearTheAdmiral
                : ArmedSupplyChance),
            Targets.FireBoat => false,
            _ => true,
        };
        (m_warriorHP, m_arrived, m_supply) = (-1, 0, m_unique == Targets.SupplyBoat);
        m_chargeTime = m_unique == Targets.FireBoat ? GetRandom(LeastFuse, LongestFuse) : 0;
        (m_nowCharge, m_fired) = (0, false);
    }

    /// <summary>Takes the saved state of the boat that it stands for.</summary>
    public void Override(Boat boat)
    {
        (m_exitTime, m_arrived, m_nowCharge, m_chargeTime) = (boat.m_exitTime, boat.m_arrived, boat.m_nowCharge, boat.m_chargeTime);
        (m_hp, m_warrior, m_warriorHP) = (boat.m_hp, boat.m_warrior, boat.m_warriorHP);
    }

    public void SetUI(Node transform) => m_uiTrans = transform;

    /// <summary>
    /// Binds the marker on the first call; on every call takes the route's points where they lie now. A round trip starts at
    /// the second point and ends at the first.
    /// </summary>
    public void SetPath(Node transform, Node pathRoot, bool circle)
    {
        var points = pathRoot.Children;
        if (m_uiTrans is null)
        {
            m_uiTrans = transform;
            m_path = new Vec2[points.Count];
        }
        if (m_path.Length != points.Count) m_path = new Vec2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var point = circle ? (i + 1) % points.Count : i;
            m_path[i] = points[point].Position;
        }
    }

    /// <summary>One frame at sea; true on the frame in which the boat leaves.</summary>
    public bool Step()
    {
        if (leaving)
        {
            (leaving, m_exitTime) = (false, 0);
            return true;
        }
        if (m_exitTime <= 0) return false;
        m_exitTime -= Clock.Delta;
        if (m_chargeTime != 0) m_nowCharge += Clock.Delta;
        if (m_exitTime > 0) return false;
        m_exitTime = 0;
        return true;
    }

    public void SaveHP(float last, float warrior) => (m_hp, m_warriorHP) = (last, warrior);

    /// <summary>Sends the boat away. It is off the map at once and off the sea in the next running frame, where it does nothing more.</summary>
    public void SetEnd()
    {
        (m_supply, m_chargeTime, m_exitTime) = (false, 0, 0);
        leaving = true;
    }

    /// <summary>A load of supplies has reached the single boat.</summary>
    public void Plus()
    {
        m_arrived++;
        Plus(ArrivalRepair);
    }

    public void Plus(float value) => m_hp = MathF.Min(m_hp + value * m_totalHP, m_totalHP);

    /// <summary>Five loads have become fire boats.</summary>
    public void SetArrive() => m_arrived -= 5;

    /// <summary>A battle lost against a fire boat brings its fire nearer.</summary>
    public void Failur()
    {
        if (m_chargeTime != 0) m_nowCharge += FuseGainedByAWin;
    }

    public void SetFire() => (m_fired, m_exitTime) = (true, BurningTime);

    public void SetExit(float exit) => m_exitTime = exit;
}
