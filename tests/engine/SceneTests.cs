/*
 * Checks the tree of nodes: the order of component hooks, placement and boxes under a parent,
 * cloning, errors in YAML templates, and memory use when many nodes wake together. Most trees are
 * parsed from short YAML texts and instantiated into a headless host made first in the test. Hook
 * order is read from HookRecorder, whose list a test replaces before it builds its tree, and hooks
 * that belong to a frame come only when the host is stepped.
 */
namespace SeventhThrone.Tests;

public sealed class SceneTests
{
    sealed class HookRecorder : Component
    {
        /// <summary>
        /// One list for each thread keeps tests that run in parallel from writing into each other's
        /// record. Threads are reused, so a test sets a new list before it counts on the contents.
        /// </summary>
        public static readonly ThreadLocal<List<string>> Calls = new(() => []);

        /// <summary>
        /// Set from a template by a node's name, which lets the clone test see where such a
        /// reference points.
        /// </summary>
        public Node? Friend { get; set; }

        protected override void OnCreate() => Note("create");
        protected override void OnEnable() => Note("enable");
        protected internal override void OnStart() => Note("start");
        protected internal override void OnUpdate() => Note("update");
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");

        void Note(string hook) => Calls.Value!.Add($"{hook} {Node.Name}");
    }

    /// <summary>Has every frame hook, as a blow does.</summary>
    sealed class Busy : Component
    {
        protected internal override void OnStart() { }
        protected internal override void OnUpdate() { }
        protected internal override void OnLateUpdate() { }
    }

    [Fact]
    public void AllCreationHooksRunFirstAndDestructionWaitsForTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var calls = HookRecorder.Calls.Value = [];
        var top = Template.Parse("{ hookRecorder: {}, B: { active: false, hookRecorder: {} } }", "A").Instantiate();
        var hidden = top["B"];
        // Destroyed before its first frame, A still starts and updates in that frame and goes at
        // its end. B was never enabled, so it is destroyed without a disable, and the second step
        // adds no calls.
        top.Destroy();
        Assert.False(hidden.IsGone());

        host.Step(2);

        Assert.Equal(["create A", "create B", "enable A", "start A", "update A", "disable A", "destroy A", "destroy B"], calls);
        Assert.True(hidden.IsGone());
    }

    [Fact]
    public void ATreeMadeInactiveIsOnlyCreatedUntilItIsSwitchedOn()
    {
        using var host = new HeadlessHost();
        var calls = HookRecorder.Calls.Value = [];
        var top = Template.Parse("{ hookRecorder: {}, B: { hookRecorder: {}, C: { hookRecorder: {} } }, D: { hookRecorder: {} } }", "A")
            .InstantiateInactive();
        host.Step(2);
        Assert.Equal(["create A", "create B", "create C", "create D"], calls);

        calls.Clear();
        top.Active = true;
        host.Step();
        // Creation was reported before the list was cleared and must not come again. The slice
        // leaves out the updates that follow the eight calls.
        Assert.Equal(["enable A", "enable B", "enable C", "enable D", "start A", "start B", "start C", "start D"], calls[..8]);

        // The list starts with a recorder that belongs to no node, to show that AllInto adds
        // behind what is there and does not clear it. Skip(1) steps over it.
        List<HookRecorder> found = [new()];
        top.AllInto(found);
        Assert.Equal(top.All<HookRecorder>(), found.Skip(1));
    }

    [Fact]
    public void ReparentingOutOfAMirroredNodeKeepsTheWorldPlacement()
    {
        using var host = new HeadlessHost();
        var owner = new Node("Owner") { LocalPosition = (3, 1), Scale = (-2, 2) };
        var blow = new Node("Blow", owner) { LocalPosition = (1, 0), Up = (1, 1) };
        // The owner's scale mirrors x, so the blow stands at (3 - 2 × 1, 1) = (1, 1). The corner
        // lies off both axes, so losing the mirroring or the scale on the way out would move it
        // even if the position were right.
        var corner = blow.ToWorld((1, 2));

        blow.SetParent(null);

        Assert.True(Vec2.Distance((1, 1), blow.Position) < 1e-4f);
        Assert.True(Vec2.Distance(corner, blow.ToWorld((1, 2))) < 1e-4f);
        Assert.Equal(45, blow.Up.Angle, 0.01f);
    }

    [Fact]
    public void AClonePointsAtItsOwnNodes()
    {
        using var host = new HeadlessHost();
        var original = Template.Parse("{ hookRecorder: { friend: B }, B: { pos: [1, 2] } }").Instantiate();

        var clone = original.Clone(null);

        // The reference has to be led over to the clone's own B. Left as it was, it would point
        // into the original tree.
        Assert.Same(clone["B"], clone.Get<HookRecorder>().Friend);
        Assert.Equal(new Vec2(1, 2), clone["B"].LocalPosition);
    }

    [Fact]
    public void BoxesFollowTheirParent()
    {
        using var host = new HeadlessHost();
        var top = Template.Parse("""
            size: [400, 200]
            Corner: { at: top-right, pos: [-10, -10], size: 50 }
            Strip: { at: bottom-edge, size: 30, inset: [20, 0] }
            """).Instantiate();
        // The box is centred on its node, so its top right corner is (200, 100), and the offset of
        // -10 each way gives (190, 90). At 600 by 400 the same sum gives (290, 190) with no frame
        // run in between.
        Assert.Equal(new Vec2(190, 90), top["Corner"].Position);

        top.Size = (600, 400);

        Assert.Equal(new Vec2(290, 190), top["Corner"].Position);
        // An inset of 20 at both sides leaves 600 - 40 = 560 of the width, from -280, and the
        // strip rests on the bottom at -200.
        Assert.Equal(new Rect(-280, -200, 560, 30), top["Strip"].Rect.Transformed(top["Strip"].WorldMatrix));
    }

    [Fact]
    public void AMeasuredBoxFollowsABoxAboveItsParentAndANewParent()
    {
        using var host = new HeadlessHost();
        var top = Template.Parse("""
            size: [400, 200]
            Strip: { at: bottom-edge, size: 30, inset: [20, 0], Fill: { at: fill } }
            """).Instantiate();
        var fill = top["Strip/Fill"];
        // Reading the size here matters: it has been worked out once before the box two levels up
        // changes, so a remembered value of 360 would show itself in the next check.
        Assert.Equal(new Vec2(360, 30), fill.Size);

        top.Size = (600, 400);
        Assert.Equal(new Vec2(560, 30), fill.Size);

        fill.SetParent(top, keepWorld: false);
        Assert.Equal(new Vec2(600, 400), fill.Size);

        // Measured while the parent had no box at all, and so nothing to stretch across.
        var bare = new Node("Bare");
        fill.SetParent(bare, keepWorld: false);
        Assert.Equal(Vec2.Zero, fill.Size);
        bare.Size = (80, 60);
        Assert.Equal(new Vec2(80, 60), fill.Size);
    }

    [Theory]
    [InlineData("A:\n  sprite: { colour: ember }", "inline.yaml:2: Sprite has no 'colour'")]
    [InlineData("A:\n  B:\n    use: nothing", "inline.yaml:3: there is no widget 'nothing'")]
    [InlineData("sprite: No/Such", "inline.yaml:1: there is no picture")]
    [InlineData("A: [1,\n  2", "inline.yaml:")]
    public void BrokenContentNamesFileAndLineAndLeavesNothingBehind(string yaml, string message)
    {
        using var host = new HeadlessHost();
        Assert.Contains(message, Assert.Throws<ContentException>(() => Template.Parse(yaml).Instantiate()).Message);
        // A tree that fails half-way through must not leave its first nodes in the world.
        Assert.Empty(host.World.Root.Children);
    }

    [Fact]
    public void WhereTwoSpansMeetIsFoundToTheLastBitAsMathFFindsIt()
    {
        // Zeros of either sign at the edges, edges that touch, spans that miss, one inside the other, and the far lawn.
        float[] edges = [0f, -0f, 1e-7f, -1e-7f, 0.3f, -2.2f, 2.2f, 7.25f, 1e6f];
        foreach (var from in edges)
        {
            foreach (var to in edges)
            {
                foreach (var otherFrom in edges)
                {
                    foreach (var otherTo in edges)
                    {
                        var plain = MathF.Max(0, MathF.Min(to, otherTo) - MathF.Max(from, otherFrom));
                        // Bits are compared because 0 and -0 are equal as floats but differ in
                        // their sign bit. The nine edges in four places give 6561 cases, among
                        // them spans whose end lies before their start.
                        Assert.Equal(BitConverter.SingleToInt32Bits(plain), BitConverter.SingleToInt32Bits(Rect.Shared(from, to, otherFrom, otherTo)));
                    }
                }
            }
        }
    }

    [Fact]
    public void ACrowdThatTakesTheFieldAtOnceForTheFirstTimeGrowsNoListOfTheFrame()
    {
        using var host = new HeadlessHost();
        var crowd = Enumerable.Range(0, 300).Select(i =>
        {
            // Made inactive, a body is not enabled while its components are added, so its first
            // waking is the one in the loop below.
            var body = new Node($"{i}") { Active = false, Position = (i, 0) };
            body.Add<Busy>();
            body.Add<Animator>();
            body.Add(new CircleCollider { Radius = 0.1f, Team = 1 });
            return body;
        }).ToList();
        // Each comes and goes alone first, so that nothing is done for the first time but the crowd's coming together.
        foreach (var body in crowd)
        {
            body.Active = true;
            host.Step();
            body.Active = false;
            host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in crowd) body.Active = true;
        host.Step();
        // Both readings are taken on this thread, so other tests do not disturb them. One list
        // that had to grow to hold 300 bodies would be enough to make them differ.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
