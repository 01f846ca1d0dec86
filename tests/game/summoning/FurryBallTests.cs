using DrovaneFSM;
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class FurryBallTests
{
    static SummonPark Park => Game.SummonPark;
    static FurryBall Cook => Park.furryBalls[FurryBall.Cook];
    static FurryBall Finance => Park.furryBalls[FurryBall.Finance];
    static List<FurryBall> Idlers => Park.furryBalls.FindAll(ball => !ball.isSpic);

    [Fact]
    public void A_stroller_only_giggles_but_reports_once_the_bell_has_called_it()
    {
        using var game = Driver.Play("park");
        game.Tap(Finance.Node);
        Assert.Equal(FSMBallStateID.Click, Finance.NowStateID);

        game.Tap("Bell").Wait(3);
        Assert.Equal(FSMBallStateID.None, Cook.NowStateID);
        game.Tap(Finance.Node).Until("List/Infos");
        Assert.Equal("3,000 / 0", game.Read("Content4"));
        game.Tap("Btn_Up").UntilGone("List/Infos");
        Assert.Equal(FSMBallStateID.Walk, Finance.NowStateID);
    }

    /// <summary>
    /// A ball walks straight from waypoint to waypoint at a unit a second, however its walk is drawn round the dial: tapped in
    /// mid-walk, it sets out again from where its straight walk had brought it, and that next walk is timed from there.
    /// Whichever of the staff first walks round the dial is tapped, from halfway on, where some of it is drawn clear of the
    /// circle, which takes a tap on it before any ball: drawn round the flame's side, a ball stands within the circle's reach,
    /// and is tapped on its head above it.
    /// </summary>
    [Fact]
    public void A_ball_tapped_in_mid_walk_round_the_dial_walks_on_from_its_straight_walk()
    {
        using var game = Driver.Play("park");
        var frame = game.Host.FrameTime;
        var circle = Park.Node["Effect/ZhaoHuan"].Get<BoxCollider>().Bounds;
        var staff = Park.furryBalls.Take(FurryBall.Finance + 1).ToList();
        static bool Walks(FurryBall ball) => ball.m_Fsm.CurrentState is FSMState_Walk { m_done: false };
        // A spot of the ball, nearest its middle, that a tap reaches it at, off the circle.
        Vec2? Reached(FurryBall ball)
        {
            var collider = ball.Node.All<Collider>().First();
            var (middle, size) = (collider.Bounds.Center, collider.Bounds.Size);
            var spots = from x in Enumerable.Range(-4, 9) from y in Enumerable.Range(-4, 9) select middle + size * new Vec2(x, y) / 10;
            return spots.Where(spot => collider.Contains(spot) && !circle.Contains(spot)).OrderBy(spot => Vec2.Distance(spot, middle)).Cast<Vec2?>().FirstOrDefault();
        }
        // Where each last stood still, and how many frames it has walked since; its walk, where it goes round the dial.
        var walks = staff.ToDictionary(ball => ball, ball => (From: ball.Node.Position, Frames: Walks(ball) ? 0 : -1, To: (Vec2?)null));
        FurryBall? tapped = null;
        for (var waited = 0f; tapped is null; waited += frame)
        {
            Assert.True(waited < 120, "in two minutes none of the staff walked round the dial where a tap reached it");
            game.Wait(frame);
            foreach (var ball in staff)
            {
                var walk = walks[ball];
                if (!Walks(ball))
                {
                    walks[ball] = (ball.Node.Position, -1, null);
                    continue;
                }
                if (walk.Frames < 0)
                {
                    var to = WaypointAt(((FSMState_Walk)ball.m_Fsm.CurrentState!).HeldPoint);
                    var around = Park.WayAround(walk.From, to).Count >= 2 && Vec2.Distance(walk.From, to) >= 2;
                    walks[ball] = walk = (walk.From, 0, around ? to : null);
                }
                else walks[ball] = walk = walk with { Frames = walk.Frames + 1 };
                if (walk.To is not { } end || tapped is not null) continue;
                var length = Vec2.Distance(walk.From, end);
                if (walk.Frames >= Numbers.Round(length / 2 / frame) && walk.Frames < Numbers.Round(length * 0.75f / frame) && Reached(ball) is not null) tapped = ball;
            }
        }
        var (from, goal, frames) = (walks[tapped].From, walks[tapped].To!.Value, walks[tapped].Frames);
        var straight = from + (goal - from).Normalized * (frames * frame);
        var press = Renderer.CameraOf(tapped.Node)!.WorldToScreen(Reached(tapped)!.Value);
        game.Tap(press.X, press.Y);
        Assert.Equal(FSMBallStateID.Click, tapped.NowStateID);

        game.Until(() => tapped.NowStateID == FSMBallStateID.Walk, 5);
        var next = WaypointAt(((FSMState_Walk)tapped.m_Fsm.CurrentState!).HeldPoint);
        var walked = 0;
        for (; Walks(tapped) && walked < 30 / frame; walked++) game.Wait(frame);
        Assert.InRange(walked * frame - Vec2.Distance(straight, next), -2 * frame, 2 * frame);
    }

    static Vec2 WaypointAt(int index) => Park.Node["Path"].Children[index].Position;

    /// <remarks>
    /// A ball that leaves its stroll gives its waypoint up; if it gave it up again as it came back, it would free what
    /// another had taken meanwhile, and two balls would stand on one waypoint.
    /// </remarks>
    [Fact]
    public void No_waypoint_is_ever_held_for_two_balls_through_a_tap_and_a_whole_run()
    {
        using var game = Driver.Play("card-fair");
        HashSet<FSMBallStateID> seen = [];
        void Watch(float seconds)
        {
            for (var time = 0f; time < seconds; time += 0.05f)
            {
                game.Wait(0.05f);
                var held = Park.furryBalls.Select(ball => ball.m_Fsm.CurrentState switch
                {
                    FSMState_Walk walk => walk.HeldPoint,
                    FSMBall_MoneIn moveIn => moveIn.HeldPoint,
                    _ => -1,
                }).Where(point => point >= 0).Order();
                Assert.Equal(held, Park.m_PathPos.Order());
                seen.UnionWith(Park.furryBalls.Select(ball => ball.NowStateID));
            }
        }

        Watch(4);
        game.Tap(Finance.Node);
        Assert.Equal(FSMBallStateID.Click, Finance.NowStateID);
        Watch(6);
        game.StartRun();
        Watch(36);
        game.Until("SummonSuccess").Tap("Detail/Back").UntilGone("SummonSuccess");
        Watch(2);
        if (game.CanTap("UnLockPanel/Infos/Btn_Up")) game.Tap("UnLockPanel/Infos/Btn_Up").UntilGone("UnLockPanel");
        Watch(15);

        Assert.True(Park.furryBalls.Count(ball => ball.NowStateID == FSMBallStateID.Walk) >= 4, string.Join(", ", Park.furryBalls.Select(ball => ball.NowStateID)));
        Assert.Superset(new HashSet<FSMBallStateID> { FSMBallStateID.Walk, FSMBallStateID.Click, FSMBallStateID.Summon, FSMBallStateID.MoveIn }, seen);
    }

    [Fact]
    public void A_taken_waypoint_is_drawn_again_until_a_free_one_comes_up_or_a_hundred_draws_are_spent()
    {
        using var game = Driver.Play("park");
        int Draw(int record, params int[] taken)
        {
            Park.m_PathPos.Clear();
            Park.m_PathPos.AddRange(taken);
            Park.GetPointPosBall(record, out var idx);
            return idx;
        }
        int[] AllBut(params int[] free) => [.. Enumerable.Range(0, 18).Except(free)];

        // From 1 a ball goes to 0 to 7 or 15, and it gives up its own waypoint as it draws.
        Assert.Contains(Draw(1, AllBut(7)), (int[])[1, 7]);
        Assert.Equal(16, Draw(-1, AllBut(16)));
        Assert.Equal(Enumerable.Range(0, 18), Park.m_PathPos.Order());
        game.Host.LogLines.Clear();
        Draw(-1, AllBut());
        Assert.Equal(18, Park.m_PathPos.Count);
        Assert.Single(game.Host.LogLines, line => line is (LogLevel.Error, "死循环了"));
    }

    [Fact]
    public void A_reminder_put_off_twice_becomes_a_parade_until_it_is_attended_to()
    {
        using var game = Driver.Play("roster");
        game.HearReport(FurryBall.Cook).Tap("Btn_Down").UntilGone("List/Infos");
        Assert.Equal(FSMBallStateID.Walk, Cook.NowStateID);
        game.HearReport(FurryBall.Cook).Tap("Btn_Down").UntilGone("List/Infos");
        Assert.Equal([Cook], Park.balls);

        game.Do(() => UI.Open<UIForm.List>(Cook)).Tap("Btn_Up").UntilGone("List/Infos");
        Assert.Empty(Park.balls);
    }

    [Fact]
    public void The_cook_leads_to_the_basin_and_strolls_on()
    {
        using var game = Driver.Play("roster");
        game.HearReport(FurryBall.Cook).Tap("Btn_Up").Until("Monsters").Wait(1);
        Assert.True(game["Cage"].Get<Toggle>().IsOn);
        Assert.Equal(FSMBallStateID.Walk, Cook.NowStateID);
        Assert.False(Cook.Node["Notice"].Active);
    }

    [Fact]
    public void A_ball_that_only_gathered_is_never_listed_as_parading()
    {
        using var game = Driver.Play("park");
        for (var time = 0; time < 2; time++)
        {
            Cook.TransState(FSMBallStateID.Gather);
            Cook.m_date = 3;
            game.Do(() => UI.Open<UIForm.List>(Cook)).Tap("Btn_Down").UntilGone("List/Infos");
        }
        Assert.Empty(Park.balls);
    }

    [Fact]
    public void Six_ignored_tenths_put_all_but_the_treasurer_on_parade_in_single_file()
    {
        using var game = Driver.Play("park");
        int[] ignored = [FurryBall.Cook, FurryBall.HR, FurryBall.Finance];
        foreach (var staff in ignored) Park.SetRemind(staff, FSMBallStateID.Remind);
        for (var tenth = 0; tenth < 5; tenth++) Park.RecordIngoreTime();
        Assert.Empty(Park.balls);
        Park.RecordIngoreTime();
        var parade = Park.balls.Select(ball => (ball.mOccupation, ball.m_Fsm.CurrentState!.nowPos));
        Assert.Equal([(FurryBall.Cook, 1), (FurryBall.HR, 0)], parade);
    }

    [Fact]
    public void A_run_frees_the_cheering_spots()
    {
        using var game = Driver.Play("park");
        Cook.m_Fsm.JoinParade();
        game.Until(() => Idlers.TrueForAll(idler => idler.NowStateID == FSMBallStateID.Cheers), 35);
        Assert.Equal([0, 1, 2], Park.HaveCheerList.Order());
        game.StartRun();
        Assert.Empty(Park.HaveCheerList);
    }

    [Theory]
    [InlineData(10, FSMBallStateID.Walk)]
    [InlineData(80, FSMBallStateID.Remind)]
    public void The_recruiter_comes_in_with_news_only_of_a_finished_fair(float seconds, FSMBallStateID expected)
    {
        using var game = Driver.Play("park");
        var recruiter = Park.furryBalls[FurryBall.HR];
        Player.m_jobFairsTimer.Add(new() { m_timer = seconds, AwaitsCandidate = true });
        recruiter.TransState(FSMBallStateID.MoveIn);
        game.Wait(2.2f);
        Assert.Equal(expected, recruiter.NowStateID);
    }
}
