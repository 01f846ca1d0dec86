namespace SeventhThrone;

// Whom a monster attacks. An answer of 0 is nobody; the monster's target type then tells it where to go.
public partial class PeopleManager
{
    // A monster's m_aroundRight: the way in which it sweeps the field.
    const int Undecided = 0, Leftwards = 1, Rightwards = 2;

    /// <summary>More defenders than this about a monster swamp it.</summary>
    const int Swamped = 10;

    /// <summary>Holds the outcome of one search until the next, so that searching allocates nothing.</summary>
    readonly List<People> found = [];

    /// <summary>How far a monster's missiles and area attacks go.</summary>
    static float MonsterRange => View.mWidth - 4;

    public int GetOnePeople(Monster monster, bool isSp)
    {
        var slot = Lanes.SlotOf(monster);
        var isSiege = Cities.OnlyCity;
        if (!isSiege && Hole?.m_unique is not (Targets.EggVillage or Targets.GiantEgg))
        {
            return GetOnePeople(surround: true, slot, monster, isSp, helpLine: false, withBuild: false);
        }
        var isLowerLane = isSiege && !Lanes.IsUpperSlot(slot);
        if (SurroundMonster(slot, monster, isSp) is not 0 and var nearby)
        {
            if (isLowerLane) monster.m_aroundRight = Undecided;
            return nearby;
        }
        if (isSiege && CheckHasWarrior(out var warriorPos)) return ToWarrior(slot, warriorPos, monster, isSp);

        var hasBuildings = !Cities.TowerAndBossCity;
        if (isLowerLane || !hasBuildings) return GetOnePeople(surround: false, slot, monster, isSp, hasBuildings, hasBuildings);
        monster.m_tt = TargetType.Building;
        return 0;
    }

    /// <summary>Whether that height lies in the other lane than the queue slot's.</summary>
    public bool CheckLine(int idx, float y) =>
        ((Lanes.IsUpperSlot(idx) && y < Lanes.Divide) || (Lanes.IsLowerSlot(idx) && y > Lanes.Divide)) && !Cities.IsSingle;

    /// <summary>A fallen warrior counts until he is released.</summary>
    public bool CheckHasWarrior(out Vec2 pos)
    {
        foreach (var person in entities.Values)
        {
            if (person.m_ratio != PeopleRatio.Warrior) continue;
            pos = person.Pos;
            return true;
        }
        pos = Vec2.Zero;
        return false;
    }

    static float ShotX(Monster monster, bool isSp, bool reverse) =>
        (reverse ? monster.GetShotPosReverse(isSp) : monster.GetShotPos(isSp)).X;

    static bool IsClose(Monster monster, bool isSp) => isSp ? monster.m_isClose_sp : monster.m_isClose;

    /// <summary>The way to the monster of the upper lane that this one backs up.</summary>
    static int TowardsPartner(int slot, Monster monster)
    {
        var queue = Game.MonsterManager.m_selector;
        var (first, second) = slot == 1 ? (queue[0], queue[2]) : (queue[2], queue[0]);
        if (Game.MonsterManager.StandingMonster(first != 0 ? first : second) is not { } partner) return Undecided;
        return partner.Pos.X > monster.Pos.X ? Rightwards : Leftwards;
    }

    bool IsInLane(int slot, People person) => !person.IsCommoner || !CheckLine(slot, person.Pos.Y);

    /// <summary>Sweeps its own lane, then both, and only then turns to the buildings.</summary>
    int GetOnePeople(bool surround, int idx, Monster monster, bool isSp, bool helpLine, bool withBuild)
    {
        if (surround && SurroundMonster(idx, monster, isSp) is not 0 and var nearby)
        {
            monster.m_aroundRight = Undecided;
            return nearby;
        }
        if (helpLine && monster.m_aroundRight == Undecided) monster.m_aroundRight = TowardsPartner(idx, monster);
        if (monster.m_aroundRight == Undecided) monster.m_aroundRight = GetRandomInclusive(Leftwards, Rightwards);

        var target = ToSweep(idx, monster, isSp, checkLine: true);
        if (target != 0 || SweepCount(idx, Undecided, 0, checkLine: true) > 0)
        {
            monster.m_tt = TargetType.Solider;
            return target;
        }
        target = ToSweep(idx, monster, isSp, checkLine: false);
        if (entities.Count > 0) monster.m_tt = TargetType.Solider2;
        else if (withBuild) monster.m_tt = TargetType.Building;
        return target;
    }

    /// <summary>The nearest defender within reach ahead. With nobody left that way at all, the monster turns round.</summary>
    int ToSweep(int slot, Monster monster, bool isSp, bool checkLine)
    {
        SelectPeople(slot, monster, monster.m_aroundRight == Rightwards, checkLine, isSp);
        if (found.Count == 0 && SweepCount(slot, monster.m_aroundRight, ShotX(monster, isSp, reverse: true), checkLine) == 0)
        {
            monster.m_aroundRight = monster.m_aroundRight == Rightwards ? Leftwards : Rightwards;
            SelectPeople(slot, monster, monster.m_aroundRight == Rightwards, checkLine, isSp);
        }
        return NearestFound(monster);
    }

    /// <summary>The warrior if he is within reach, or else whoever stands in the way.</summary>
    int ToWarrior(int slot, Vec2 warriorPos, Monster monster, bool isSp)
    {
        SelectPeople(slot, monster, warriorPos.X > monster.Pos.X, checkLine: true, isSp);
        monster.m_tt = TargetType.Solider;
        return found.Find(person => person.m_ratio == PeopleRatio.Warrior)?.m_index ?? NearestFound(monster);
    }

    /// <summary>The defenders on that side of <paramref name="x"/>, or on both.</summary>
    int SweepCount(int slot, int side, float x, bool checkLine)
    {
        var count = 0;
        foreach (var person in entities.Values)
        {
            var isOnSide = side switch { Leftwards => person.Pos.X < x, Rightwards => person.Pos.X > x, _ => true };
            if (isOnSide && (!checkLine || IsInLane(slot, person))) count++;
        }
        return count;
    }

    /// <summary>Finds those whom the monster can reach on one side.</summary>
    void SelectPeople(int slot, Monster monster, bool right, bool checkLine, bool isSp)
    {
        var (side, origin) = (right ? 1 : -1, monster.Pos.X);
        var shot = ShotX(monster, isSp, reverse: right != monster.m_right);
        var (isClose, reach, range) = (IsClose(monster, isSp), isSp ? monster.mDistanceXsp : monster.mDistanceX, MonsterRange);
        found.Clear();
        foreach (var person in entities.Values)
        {
            var x = person.Pos.X;
            var isReached = isClose ? MathF.Abs(x - shot) <= reach + person.mWidth : (x - shot) * side <= range;
            if (isReached && (x - origin) * side >= 0 && (!checkLine || IsInLane(slot, person))) found.Add(person);
        }
    }

    int NearestFound(Monster monster)
    {
        var (nearest, least, from) = (0, float.MaxValue, monster.Pos);
        foreach (var person in found)
        {
            var distance = Vec2.Distance(person.Pos, from);
            if (distance < least) (nearest, least) = (person.m_index, distance);
        }
        return nearest;
    }

    /// <summary>A swamped monster lashes out at the side where more defenders stand. 0 if it is not swamped.</summary>
    int SurroundMonster(int slot, Monster monster, bool isSp)
    {
        var (left, right) = Lanes.BodyOf(monster);
        var (isClose, origin) = (IsClose(monster, isSp), monster.Pos.X);
        var moreOnRight = 0;
        found.Clear();
        foreach (var person in entities.Values)
        {
            var (x, margin) = (person.Pos.X, isClose ? 3 + person.mWidth : 5);
            if (x <= left - margin || x >= right + margin || !IsInLane(slot, person)) continue;
            found.Add(person);
            moreOnRight += MathF.Sign(x - origin);
        }
        monster.m_around = found.Count > Swamped;
        if (!monster.m_around) return 0;

        monster.m_tt = TargetType.Surround;
        foreach (var person in found)
        {
            if (moreOnRight < 0 ? person.Pos.X <= origin : person.Pos.X >= origin) return person.m_index;
        }
        return PickRandom(found).m_index;
    }
}
