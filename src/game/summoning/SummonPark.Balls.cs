namespace SeventhThrone;

// The furry balls: their reminders, their parade, and the waypoints that they share with strolling envoys.
public partial class SummonPark
{
    const int GraceTenths = 3;
    const int MostRedraws = 100;

    /// <summary>Seconds after which a job fair counts as being seen to.</summary>
    const float FairUnderWay = 2;

    // The waypoints lie in three lawns. From each, a stroller may go anywhere on its lawn and to some points beyond.
    static readonly int[] Left = [0, 1, 2, 3, 4, 5, 6], Behind = [7, 8, 9, 10, 11], Right = [12, 13, 14, 15, 16, 17];

    static readonly int[][] Neighbours =
    [
        [.. Left, 7, 14, 15, 17],
        [.. Left, 7, 15],
        [.. Left, 7, 14, 15, 17],
        [.. Left, 7, 8, 10],
        [.. Left, 7, 8, 10, 15],
        [.. Left, 14, 15, 17],
        [.. Left, 14, 15, 17],
        [.. Behind, 0, 1, 2, 3, 4, 12, 13, 16, 17],
        [.. Behind, 0, 1, 3, 4, 12, 13, 14, 16, 17],
        [.. Behind, 3, .. Right],
        [.. Behind, 0, 1, 3, 4, .. Right],
        [.. Behind, 3, .. Right],
        [.. Right, 6, .. Behind],
        [.. Right, 6, .. Behind],
        [.. Right, 0, 1, 2, 5, 6, 8, 9, 10, 11],
        [.. Right, 0, 1, 2, 5, 6, 9, 10, 11],
        [.. Right, 6, .. Behind],
        [.. Right, 0, 2, 5, 6, .. Behind],
    ];

    /// <summary>Every ball, at the index of its occupation.</summary>
    [Transient] public List<FurryBall> furryBalls = [];

    /// <summary>Those who parade, in the order in which they began.</summary>
    [Transient] public List<FurryBall> balls = [];

    [Transient] public List<Vec2> CheersList = [];
    [Transient] public List<int> HaveCheerList = [];

    /// <summary>The waypoints that balls have taken.</summary>
    readonly List<int> m_pathPos = [];

    [At("FurryBall")] Node m_furryBall = null!;

    List<Vec2> m_path2 = [];

    public List<FurryBall> m_furryBalls => furryBalls;
    public List<FurryBall> m_Balls => balls;
    public List<int> m_PathPos => m_pathPos;

    public void LoadAllBalls()
    {
        furryBalls = [.. m_furryBall.Children.Select(child => child.Get<FurryBall>())];
        foreach (var (occupation, ball) in furryBalls.Index())
        {
            ball.Init(occupation);
            ball.Node.Active = true;
            ball.ShowNotice(false);
            ball.m_Fsm.stateMap[FSMBallStateID.Parade].SetParadePos(m_path);
        }
    }

    /// <summary>Puts a staff ball in a state, and gives the player some peace from it afterwards.</summary>
    public void SetRemind(int i, FSMBallStateID stateID)
    {
        if (furryBalls.ElementAtOrDefault(i) is not { } ball) return;
        ball.TransState(stateID);
        ball.m_date = GraceTenths;
    }

    public void BeginToWork(int id, bool isWorking) => furryBalls.ElementAtOrDefault(id)?.BeginToWork(isWorking);

    /// <summary>A tenth has passed with the school or the job fairs idle.</summary>
    public void RecordTime()
    {
        foreach (var ball in furryBalls)
        {
            if (ball is { mOccupation: FurryBall.Instructor or FurryBall.HR, m_isBegin: true }) ball.AddLastWorkTime();
        }
    }

    /// <summary>A tenth has passed with reminders unanswered.</summary>
    public void RecordIngoreTime()
    {
        foreach (var ball in furryBalls)
        {
            var sulks = ball is { NowStateID: FSMBallStateID.Walk, m_Fsm.m_IgnoreFrequency: not 0 };
            if (sulks || ball.NowStateID == FSMBallStateID.Remind) ball.m_Fsm.ChangeIgnoreFer(true);
        }
    }

    /// <summary>A tenth of the balls' grace has passed.</summary>
    public void DateCheck()
    {
        foreach (var ball in furryBalls)
        {
            if (ball is { m_date: > 0, IsComplaining: false }) ball.m_date--;
        }
    }

    public void ClickBell()
    {
        if (IsSummoning) return;
        foreach (var ball in furryBalls)
        {
            if (ball is not { isSpic: true, IsComplaining: false, NowStateID: not FSMBallStateID.None }) continue;
            ball.TransState(FSMBallStateID.Gather);
        }
    }

    public void AddParBalls(FurryBall ball) => balls.Add(ball);

    public void RemoveParBalls(int idx) => balls.RemoveAll(ball => ball.mOccupation == idx);

    /// <summary>A ball that has just joined the parade falls in behind the one before it.</summary>
    public void SetParPos(int idx) =>
        furryBalls[idx].m_Fsm.CurrentState!.SetNowPos(balls is [.., var ahead, _] ? ahead.m_Fsm.CurrentState!.nowPos - 1 : 1);

    /// <summary>The next waypoint for one who stands at <paramref name="record"/>, or at -1 has just come in.</summary>
    public Vec2 GetPointPos(int record, out int idx)
    {
        if (record >= 0) idx = PickRandom(Neighbours[record]);
        else idx = Chance(0.5) ? PickRandom(Left) : GetRandomInclusive(Right[1], Right[^1]);
        return m_path2[idx];
    }

    /// <summary>Gives up the ball's waypoint and takes one for it that no other ball holds, if a hundred draws find one.</summary>
    public Vec2 GetPointPosBall(int record, out int idx)
    {
        RemoveBallPos(record);
        var point = GetPointPos(record, out idx);
        for (var redraws = 0; redraws < MostRedraws && m_pathPos.Contains(idx); redraws++) point = GetPointPos(record, out idx);
        if (m_pathPos.Contains(idx)) Log.Error("死循环了");
        else m_pathPos.Add(idx);
        return point;
    }

    public void RemoveBallPos(int idx) => m_pathPos.Remove(idx);

    /// <summary>A ball forgives having been put off once its duty is in order.</summary>
    void UpdateBall()
    {
        foreach (var ball in furryBalls)
        {
            if (ball is not { m_date: 0, m_Fsm.m_IgnoreTimes: > 0 }) continue;
            if (IsInOrder(ball.mOccupation)) ball.m_Fsm.ChangeIgnoreTime(false);
        }
    }

    static bool IsInOrder(int duty) => duty switch
    {
        FurryBall.Cook => Game.MonsterManager.GetMonthFodderCost() < Player.m_basin.m_fodder,
        FurryBall.Instructor => Player.m_furtherStudy is { m_istraining: true, m_left_time: not 0 },
        FurryBall.HR => Player.m_jobFairsTimer.Exists(fair => fair.m_timer >= FairUnderWay),
        _ => false,
    };
}
