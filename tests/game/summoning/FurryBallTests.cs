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
