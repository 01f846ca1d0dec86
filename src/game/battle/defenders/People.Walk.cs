namespace SeventhThrone;

// A defender gets about in short steps, and chooses each one anew.
public partial class People
{
    /// <summary>Seconds that the walk into a building takes, however far it is.</summary>
    const float WalkIndoors = 2;

    /// <summary>This near an end of the field, a defender gets out from under a monster towards the middle.</summary>
    const float Cornered = 5;

    public Wander m_wander;

    /// <summary>The building that it was sent into; empty for none.</summary>
    public string m_buildPath = "";

    Vec2 dir;
    float moveTime;
    float moveSpeed;
    float moveSpeed2; // that of a walk with a set time; 0 for none
    float beforeMoveTime; // until it runs out, steps only change lanes

    public string mBuildPath => m_buildPath;

    static float SightRange => 2 * View.mWidth;

    /// <param name="start">The monsters are still walking in, and only those who were sent indoors move.</param>
    public void Move(bool start)
    {
        m_noHitTime = MathF.Max(0, m_noHitTime - Clock.Delta);
        if (m_atking || m_wander == Wander.Invalid || (start && m_wander != Wander.MoveToDie)) return;
        if (m_wander == Wander.Idle)
        {
            DefaultDirs(false, Vec2.Zero, WalkIndoors, Wander.MoveToDie);
            return;
        }
        Advance(MathF.Min(Clock.Delta, moveTime));
        beforeMoveTime -= Clock.Delta;
        moveTime -= Clock.Delta;
        if (moveTime <= 0) EndWalk();
    }

    /// <summary>Starts a walk to <paramref name="endPos"/> in the given time or, if that is zero, a step in the fight.</summary>
    public void DefaultDirs(bool first, Vec2 endPos, float times, Wander wander)
    {
        var isErrand = endPos != Vec2.Zero;
        var way = (isErrand ? endPos : View.Clamp(NextStep(first))) - Pos;
        m_wander = isErrand ? wander : Wander.Move;
        var isTimed = isErrand && times > 0;
        (moveTime, moveSpeed2) = isTimed ? (times, way.Length / times) : (way.Length / moveSpeed, 0);
        dir = way.Normalized;
    }

    /// <summary>Sends it into a building, where it leaves the battle.</summary>
    public void SetFree(string path, Vec2 pos)
    {
        m_buildPath = path;
        DefaultDirs(false, pos, WalkIndoors, Wander.MoveToDie);
    }

    /// <param name="delay">Milliseconds.</param>
    public void UpdatePos(Vec2 pos, int delay = 0)
    {
        if (delay == 0) StandAt(pos);
        else After(delay / 1000f, () => StandAt(pos));
    }

    void InitWalk()
    {
        (m_buildPath, moveSpeed, beforeMoveTime, m_targetIndex) = ("", MathF.Pow(m_speed, 0.8f), 0, 0);
        DefaultDirs(true, Vec2.Zero, WalkIndoors, Wander.MoveToDie);
    }

    void Advance(float seconds)
    {
        var isWalking = dir != Vec2.Zero;
        if (m_skeleton is not null && !IsActing)
        {
            m_skeleton.PlayAnim(isWalking ? Gait(m_skeleton) : m_skeleton.HasAnim("flying") ? "flying" : "idle", loop: true);
        }
        if (!isWalking) return;
        var pos = Pos + dir * seconds * (moveSpeed2 != 0 ? moveSpeed2 : moveSpeed);
        if (pos.Y is < Lanes.Bottom or > 0) pos.Y = Lanes.RandomY();
        StandAt(pos);
        if (dir.X != 0) Rot(left: dir.X < 0);
    }

    /// <summary>A defender walks if it can, and flies only when it has no legs to walk on.</summary>
    static string Gait(SkeletonHelper skeleton) => skeleton.HasAnim("walk") ? "walk" : "flying";

    void EndWalk()
    {
        if (m_wander != Wander.MoveToDie)
        {
            m_wander = Wander.Idle;
            return;
        }
        m_wander = Wander.Invalid;
        if (m_buildPath != "") Cities.PlusBuildWhiteHP(m_buildPath);
        m_release = true;
    }

    Vec2 NextStep(bool first)
    {
        if (LivingTarget() is not { } target) return Pos;
        if (IsWarrior) return IsRestless(target) ? MoveBase(target, lockY: true) : Pos;
        if (m_ratio == PeopleRatio.Special)
        {
            var isInRange = m_isClose ? IsInReach(target, false, false) : IsWithin(SightRange, target, false, false);
            return isInRange ? Pos : MoveBase(target, lockY: true);
        }
        if (first) return MoveBase(target, lockY: false) with { Y = Lanes.RandomY() };
        return m_isClose || IsRestless(target) ? MoveBase(target, Cities.IsSingle) : Pos;
    }

    /// <summary>Those who need not close in still shift now and then, after three attacks, or when left far behind.</summary>
    bool IsRestless(Monster target)
    {
        if (!Chance(0.3) && m_atkCount < 3) return MathF.Abs(target.GetHitPos().X - Pos.X) > SightRange;
        m_atkCount = 0;
        return true;
    }

    /// <summary>Where one step takes it: towards the target, or out from under it, and into its lane.</summary>
    Vec2 MoveBase(Monster target, bool lockY)
    {
        var nearField = MathF.Max(View.xMin - 1, MathF.Min(Pos.X, View.xMax + 1));
        if (nearField != Pos.X) UpdatePos((nearField, Lanes.RandomY()));

        var (x, y) = Pos;
        if (beforeMoveTime <= 0) x += StepSide(target) * GetRandom(0f, 1f);
        if (lockY) return (x, y);
        var slot = Lanes.SlotOf(target);
        if (Lanes.IsUpperSlot(slot) && y < Lanes.Divide) y = GetRandom(Lanes.Divide, Lanes.Top);
        else if (Lanes.IsLowerSlot(slot) && y > Lanes.Divide) y = GetRandom(Lanes.Bottom, Lanes.Divide - 0.5f);
        return (x, y);
    }

    /// <summary>1 to step right, -1 to step left, 0 where it stands well.</summary>
    int StepSide(Monster target)
    {
        var (left, right) = Lanes.BodyOf(target);
        var (x, shot) = (Pos.X, GetShotPos(false, false).X);
        if (shot < left - mDistance) return 1;
        if (shot >= right + mDistance) return -1;
        if (shot < left || shot >= right) return 0;
        if (x > View.xMax - Cornered) return -1;
        return x < View.xMin + Cornered || x - left > right - x ? 1 : -1;
    }
}
