/*
 * Checks tweens: their easing, loops, callbacks, order, sequences, lifetime and memory use. Each
 * test starts tweens on one node or on none, runs a host whose frames last 0.05 s, and then
 * compares the node's values and the list of callbacks that Hear has filled. Several tests rest on
 * the difference between a tween that is killed when it completes and one that is kept to be
 * started again.
 */
namespace SeventhThrone.Tests;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameTime = 0.05f };
    readonly Node node = new("Mover");
    readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives back an action that adds the word when it is called, so nothing is heard while the
    /// tween is being set up.
    /// </summary>
    Action Hear(string what) => () => heard.Add(what);

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // A thousandth of the time may move the value by a twentieth at most. The limit holds
            // both ways, since an ease may run backwards for a while.
            for (var i = 0; i < 1000; i++) Assert.InRange(ease.At((i + 1) / 1000f) - ease.At(i / 1000f), -0.05f, 0.05f);
        }
    }

    [Fact]
    public void ATweenEasesOutThenCompletesIsKilledAndResumesItsAwaiter()
    {
        var routine = Move();
        host.Run(0.5f);
        // Eased out, the node is past the middle at half time: 1 - 0.5 × 0.5 = 0.75 of the way,
        // which is 3 of 4.
        Assert.Equal(3, node.LocalX, 3);
        host.Run(0.5f);
        Assert.Equal(["complete", "kill"], heard);
        Assert.True(routine.IsDone);
        Assert.Equal(4, node.LocalX);

        async Routine Move() => await node.MoveTo((4, 0), 1).OnComplete(Hear("complete")).OnKill(Hear("kill"));
    }

    [Theory]
    [InlineData(Loop.Restart, 0.25f, 1)]
    [InlineData(Loop.Yoyo, 0.75f, 0)]
    [InlineData(Loop.Incremental, 1.25f, 2)]
    public void LoopsContinueByTheirKind(Loop kind, float inSecondPass, float atEnd)
    {
        node.MoveLocalXTo(1, 1).Linear().Loops(2, kind);
        // One pass of a second and a quarter of the next: Restart begins again at 0.25, Yoyo is on
        // its way back at 0.75, and Incremental goes on from 1 to 1.25.
        host.Run(1.25f);
        Assert.Equal(inSecondPass, node.LocalX, 3);
        host.Run(1);
        Assert.Equal(atEnd, node.LocalX, 3);
    }

    [Fact]
    public void AKeptTweenRestartsFromTheValueItFirstRecorded()
    {
        var slide = node.MoveLocalXTo(10, 1).Linear().Keep().Paused().OnKill(Hear("kill"));
        // Paused, the tween records nothing in this second. Its first restart finds the node at 2
        // and keeps that as its start, so the second one ignores 99 and is half-way from 2 to 10
        // at 6.
        host.Run(1);
        node.LocalX = 2;
        slide.Restart();
        host.Run(2);
        node.LocalX = 99;
        slide.Restart();
        host.Run(0.5f);
        Assert.Equal(6, node.LocalX, 3);
        Assert.Empty(heard);
    }

    [Fact]
    public void ATweenReplayedByAnothersCallbackKeepsStepWithOneMadeThereAndComesAfterIt()
    {
        var (replayed, made) = (new Node("Replayed"), new Node("Made"));
        var cue = Tween.After(0.5f, () => { }).Keep();
        var again = replayed.MoveLocalXTo(1, 1).Linear().OnComplete(Hear("replayed")).Reused();
        host.Run(1);
        heard.Clear();
        cue.OnComplete(() =>
        {
            made.MoveLocalXTo(1, 1).Linear().OnComplete(Hear("made"));
            // Put back to 0 first, because the replay takes its start from where the node is now,
            // as a new tween would.
            replayed.LocalX = 0;
            again.Replay();
        }).Restart();
        host.Run(0.75f);
        // The callback comes at 0.5 s, and both tweens must have run the same 0.25 s since then,
        // with neither a frame ahead.
        Assert.Equal(0.25f, made.LocalX, 3);
        Assert.Equal(made.LocalX, replayed.LocalX);
        host.Run(1);
        Assert.Equal(["made", "replayed"], heard);
    }

    [Fact]
    public void ATweenMadeAheadIsAsOneNotYetMadeUntilReplayedAndThenAsOneMadeThere()
    {
        var ahead = Tween.Timer(0).Keep().Paused().BoundTo(node).OnComplete(Hear("ahead")).Ahead();
        var before = Tween.Timer(0).Keep().Paused().BoundTo(node).OnComplete(Hear("before"));
        // Both are paused and bound to the node, yet the one made ahead is passed over here and by
        // KillTweens below.
        node.PlayTweens();
        host.Run(0.2f);
        Assert.Equal(["before"], heard);
        node.KillTweens();
        Assert.False(ahead.IsKilled);
        var made = Tween.After(0.5f, Hear("made")).BoundTo(node);
        ahead.Delay(0.5f).Replay();
        // Both are due after the same 0.5 s. The replayed one takes its place behind the one made
        // just before it, though it was created much earlier.
        host.Run(1);
        ahead.Delay(0.5f).Restart();
        Tween.After(0.25f, Hear("made later"));
        host.Run(1);
        Assert.Equal(["before", "made", "ahead", "made later", "ahead"], heard);
    }

    [Fact]
    public void ASequenceKeepsItsOrderInOneLongFrameAndOnRestart()
    {
        // The joined parts last as long as the longer, so the whole is 0.02 + 0.01 + 0.01 = 0.04 s
        // and fits into one frame of 0.05. MoveBy must start from the 1 that the first move ended
        // on, which makes the last call read 2.
        var sequence = Tween.Sequence().Call(Hear("first"))
            .Append(node.MoveLocalXTo(1, 0.01f).OnComplete(Hear("out"))).Join(node.ScaleTo(2, 0.02f).OnComplete(Hear("grown")))
            .Append(node.MoveBy((1, 0), 0.01f)).Wait(0.01f).Call(() => heard.Add($"at {node.LocalX}")).Keep();
        host.Step();
        sequence.Restart();
        // Restart puts the node back at once, before the next frame.
        Assert.Equal((0, Vec2.One), (node.LocalX, node.Scale));
        host.Step();
        Assert.Equal("first, out, grown, at 2, first, out, grown, at 2", string.Join(", ", heard));
    }

    [Fact]
    public void ASequenceYoyosSilentlyAndStopsWhenItsOwnCallbackKillsIt()
    {
        Tween.Sequence().Append(node.MoveLocalXTo(1, 0.5f).Linear()).Call(Hear("turn")).Append(node.MoveLocalXTo(3, 0.5f)).Yoyo();
        var doomed = Tween.Sequence().Wait(0.1f);
        // Held in a variable because it needs its own Kill as a callback. Nothing that follows
        // that call may be heard, the completion included.
        doomed.Call(doomed.Kill).Call(Hear("too late")).OnComplete(Hear("too late"));
        host.Run(1.75f);
        // At 1.75 s the way back has 0.25 s left to its beginning, half of the first move, so the
        // node is at 0.5. Passing the call again on the way back must not sound it.
        Assert.Equal(0.5f, node.LocalX, 3);
        Assert.Equal(["turn"], heard);
    }

    [Fact]
    public void TweensDieWithTheirTargetAndOnlyRealTimeOnesIgnoreTheTimeScale()
    {
        Clock.Scale = 0;
        Tween.After(0.1f, Hear("scaled"));
        Tween.After(0.1f, Hear("real")).RealTime();
        node.MoveTo((1, 1), 1).OnComplete(Hear("arrived")).OnKill(Hear("killed"));
        // The sequence has no target of its own; it must end because the node that a part of it
        // fades is gone.
        var endless = Tween.Sequence().Append(node.FadeTo(0, 1)).Wait(1).Loops(Tween.Forever);
        node.Destroy();
        host.Run(2);
        Assert.Equal(["real", "killed"], heard);
        Assert.True(endless.IsKilled);
    }

    [Fact]
    public void APathKeepsAnEvenPaceAndCanBeSetToATimePausedAndKilledByTarget()
    {
        node.MoveAlong([(0, 0), (3, 0), (3, 9)]).AtSpeed(1).OnWaypoint(index => heard.Add($"{index}")).Seek(5);
        node.PauseTweens();
        host.Run(1);
        // Five seconds at speed 1 are 3 along the first leg and 2 up the second. While paused the
        // node stays there, one more second of play takes it to 3, and after the kill it moves no
        // further.
        Assert.Equal(2, node.Position.Y, 3);
        node.PlayTweens();
        host.Run(1);
        node.KillTweens();
        host.Run(1);
        Assert.Equal(3, node.Position.Y, 3);
        Assert.Equal(["0", "1"], heard);
    }

    [Fact]
    public void ShakesAndPunchesEndWhereTheyBeganAndLeaveTheRulesChancesAlone()
    {
        node.Position = (5, 5);
        Tween.Sequence().Append(node.Shake(1, 0.5f)).Append(node.Punch((0, 1), 0.5f)).Join(node.ShakeRotation(9, 0.5f));
        host.Run(0.1f);
        Assert.NotEqual(new Vec2(5, 5), node.Position);
        host.Run(1);
        Assert.Equal((new Vec2(5, 5), 0), (node.Position, node.Rotation));
        // The world's random numbers must still be at their beginning, so a shake has to draw its
        // own from elsewhere. Otherwise an effect for the eye would change what the rules decide.
        Assert.Equal(new Random(1).Next(), host.World.Random.Next());
    }

    [Theory]
    [InlineData("", "a<b>bc</b>d", 2)]
    [InlineData("wxyz", "a<b>b</b>yz", int.MaxValue)]
    public void TheTypewriterSkipsTagsOverwritesInPlaceAndShowsAllWhenKilled(string old, string halfway, int visible)
    {
        var text = node.Add<Text>();
        text.Value = old;
        var typing = text.TypeOut("a<b>bc</b>d", 1);
        host.Run(0.5f);
        // Half the time shows 2 of the 4 letters, as tags do not count. Over empty text the whole
        // value is set and its visible part limited. Over old text the new letters replace the
        // first two, the open tag is closed, and the rest stays in sight.
        Assert.Equal((halfway, visible), (text.Value, text.VisibleCharacters));
        typing.Kill();
        Assert.Equal(("a<b>bc</b>d", int.MaxValue), (text.Value, text.VisibleCharacters));
    }

    [Fact]
    public void RunningTweensAllocateNothing()
    {
        node.MoveAlong([(1, 0), (1, 1)], 0.3f).Smooth().Loops(Tween.Forever);
        Tween.Sequence().Append(node.ScaleTo(2, 0.2f)).Join(node.Shake(1, 0.2f)).Yoyo(Tween.Forever);
        // The first second takes in whatever is made once at the start. Both tweens turn over
        // several times in each second, so the measured one covers their loops as well.
        host.Run(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(1);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
