/*
 * Checks the framework's small helpers: random draws, text, digests and archives, singletons,
 * frame routines, timed hiding, settings and build steps. Each test runs in its own HeadlessHost,
 * which owns the world and clock; host.Run, Step and Finish move time on, so delayed effects show
 * only after them. The nested classes are minimal subclasses that trigger one behaviour each.
 */
using static Drovane.Framework.Runtime.RuntimeUtilities;

namespace SeventhThrone.Tests;

public sealed class UtilityTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Draws_keep_their_bounds()
    {
        // Collects the distinct results of 300 draws in order. It shows that no value falls
        // outside the bounds and, with a negligible chance of a miss, that each value inside them
        // comes up.
        static int[] Seen(Func<int> draw) => [.. Enumerable.Range(0, 300).Select(_ => draw()).Distinct().Order()];
        var weights = new Dictionary<int, float> { [7] = 0.2f, [3] = 0.8f };

        // The bounds may come in either order, and the upper one, 7, is never drawn.
        Assert.Equal([4, 5, 6], Seen(() => GetRandomInRange(7, 4)));
        Assert.Equal([4, 5, 6], Seen(() => GetRandomInclusive(4, 6)));
        Assert.Equal([3, 7], Seen(() => Probability(weights, [7, 3], 1)));
        // The weights add up to 1 of a total of 2, so about half of the draws hit neither key and
        // give 0.
        Assert.Equal([0, 3, 7], Seen(() => Probability(weights, [7, 3], 2)));
        Assert.Equal([0, 1, 2, 3, 4], GetRandomList(5, 5).Order());
        // Four different values cannot be drawn from three, and the result is empty rather than
        // short.
        Assert.Empty(GetRandomList(3, 4));
    }

    [Fact]
    public void Texts_digests_and_archives()
    {
        Assert.Equal("07 1,234", RuntimeUtilities.Text.Format("{0:00} {1:N0}", 7, 1234));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", MD5.Encrypt32(""));
        // Digits before the first letter are dropped, as are the hyphen and the spaces; the
        // underscore and the later 2 stay.
        Assert.Equal("aBig_hit2", "1-2a Big_hit 2".ConvertToAlphanumeric());
        foreach (var bytes in new byte[][] { [], new byte[10_000] }) Assert.Equal(bytes, Zip.Decompress(Zip.Compress(bytes)));
        // The limit is one byte below the unpacked size.
        Assert.Throws<InvalidDataException>(() => Zip.Decompress(Zip.Compress(new byte[10_000]), limit: 9_999));
    }

    [Fact]
    public void Single_instances_last_as_long_as_their_world_or_node()
    {
        Assert.False(Manager.HasInstance());
        var manager = Manager.Instance;
        // OnSingletonInit reads Instance itself, so the instance must be in place before the hook
        // runs. One init shows that this neither builds a second nor runs the hook again.
        Assert.Equal((manager, 1), (Manager.Instance, manager.Inits));
        var refusal = Assert.Throws<InvalidOperationException>(() => Exposed.Instance);
        Assert.Contains("Non-Public Constructor() not found!", refusal.Message);

        var runner = FrameRoutine.Instance;
        runner.Node.Destroy();
        // The destroyed node is given a frame to go before a new runner is asked for.
        host.Step();
        Assert.NotSame(runner, FrameRoutine.Instance);

        host.Restart();
        Assert.False(Manager.HasInstance() || FrameRoutine.HasInstance());
    }

    [Fact]
    public void Stopping_a_group_of_routines_leaves_the_others()
    {
        var calls = new List<string>();
        FrameRoutine.Run("group", FrameRoutine.DelaySecondMethod(1, () => calls.Add("stopped")));
        FrameRoutine.Run(FrameRoutine.DelayFrameMethod(3, () => calls.Add($"frame {Clock.Frame}")));
        FrameRoutine.StopAll("group");
        // Two seconds is longer than the stopped routine's delay of one, so it would have been
        // heard had it survived.
        host.Run(2);
        Assert.Equal(["frame 3"], calls);
    }

    [Theory]
    [InlineData(WaitForSelector.Second_1, true)]
    [InlineData(WaitForSelector.Second_1_r, false)]
    public void Only_a_real_time_wait_hides_a_node_during_a_pause(WaitForSelector selector, bool stillShown)
    {
        // At scale 0 scaled time stands still, so Second_1 never elapses, while the real-time
        // Second_1_r is over within 1.1 seconds.
        Clock.Scale = 0;
        var node = new Node("Toast").Add(new HideObjAutoHelper { selector = selector }).Node;
        host.Run(1.1f);
        Assert.Equal(stillShown, node.Active);
    }

    [Fact]
    public void Settings_resume_the_speed_before_the_first_pause_and_keep_objects()
    {
        var settings = new Node("Settings").Add(new SettingComponent { GameSpeed = 2 });
        settings.PauseGame();
        // The second pause finds the scale already at 0 and must not store that as the speed to
        // resume.
        settings.PauseGame();
        Assert.Equal(0, Clock.Scale);
        settings.ResumeGame();
        Assert.Equal(2, Clock.Scale);

        var fallback = new BuildSetting();
        Assert.Same(fallback, settings.GetObject("Build", fallback));
        settings.SetObject("Build", new BuildSetting { Profiler = true });
        Assert.True(settings.GetObject("Build", fallback)!.Profiler);
    }

    [Fact]
    public void Settings_apply_the_display_when_made_and_at_every_change()
    {
        var settings = new Node("Settings").Add<SettingComponent>();
        // Display holds the sync count, never-sleep and anti-aliasing in that order, as the
        // assignment below shows. Making the component is enough to apply its defaults.
        Assert.Equal((0, true, 4), host.Display);
        Assert.Equal(30, host.World.TargetFrameRate);

        (settings.SyncCount, settings.NeverSleep, settings.AntiAliasing) = (2, false, 0);
        Assert.Equal((2, false, 0), host.Display);
    }

    [Fact]
    public void A_build_step_that_throws_reports_failure_and_does_not_hang()
    {
        var context = new BuildContext();
        var results = new List<bool>();
        context.PushPara(ChannelSetting.Instance.Config);
        // Finish returns only when the routine ends, so an exception that left it waiting for a
        // result would show here.
        host.Finish(new BrokenStep().Execute(context, results.Add));
        Assert.Equal([false, false], results);
    }

    sealed class Manager : Singleton<Manager>
    {
        Manager() { }

        public int Inits { get; private set; }

        public override void OnSingletonInit() => Instance.Inits++;
    }

    /// <summary>
    /// Declares no constructor and so gets a public one, which Singleton refuses.
    /// </summary>
    sealed class Exposed : Singleton<Exposed>;

    sealed class BrokenStep : BuildConfigBase
    {
        public override void AsyncExecute(BuildContext context, Action<bool>? onResult) => throw new IOException();
    }
}
