/*
 * Checks which colliders a moving node touches and how often it is told. A Probe notes what it
 * enters and counts its stays, while its collider sits on a child node named Tip, so news of a
 * touch must reach a component further up. One host step is one fixed step here, which makes the
 * counts exact. Positions are set directly, or Fly carries the node along a line at once.
 */
namespace SeventhThrone.Tests;

public sealed class TriggerTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameTime = World.FixedStep };
    readonly Probe probe = new Node("Missile").Add<Probe>();

    public TriggerTests() => new Node("Tip", probe.Node).Add(new CircleCollider { Radius = 0.1f });

    public void Dispose() => host.Dispose();

    static Node Wall(string name, Vec2 position)
    {
        var wall = new Node(name) { Position = position };
        wall.Add(new BoxCollider { Size = (0.2f, 4) });
        return wall;
    }

    [Fact]
    public void AnOverlapEntersOnceStaysEveryStepAndEntersAgainWhenEitherSideIsEnabledAnew()
    {
        var wall = Wall("wall", Vec2.Zero);
        host.Step(3);
        // The step that enters also counts as a stay, so three steps give one entry and three
        // stays.
        Assert.Equal((1, 3), (probe.Entered.Count, probe.Stays));
        foreach (var side in new[] { wall, probe.Node })
        {
            // Off and on again with no step between must still end the old touch, so each side
            // adds one entry: 1 + 2 = 3.
            side.Active = false;
            side.Active = true;
            host.Step(2);
        }
        Assert.Equal(3, probe.Entered.Count);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(-1, 1, true)]
    [InlineData(-1.8f, 1.8f, false)]
    public void ATurnedBoxTouchesOnlyWhatItCovers(float x, float y, bool touches)
    {
        // Turned by 45 degrees, the wall runs from lower right to upper left and reaches 2 units
        // each way. (-1, 1) lies on it 1.41 from the middle, (1, 1) lies as far off to its side,
        // and (-1.8, 1.8) is 2.55 out, beyond its end.
        Wall("wall", Vec2.Zero).Rotation = 45;
        probe.Node.Position = (x, y);
        host.Step();
        Assert.Equal(touches, probe.Stays > 0);
        // With the tip's own collider left in place, the query at this point would find that
        // instead of the wall.
        probe.Node["Tip"].Get<Collider>().Remove();
        Assert.Equal(touches, Triggers.At((x, y)).Count > 0);
        probe.Node.Add(new BoxCollider { Size = (0.2f, 0.2f) });
        host.Step();
        // The circle has given at most one stay before, so a second one can come just from the
        // box.
        Assert.Equal(touches, probe.Stays > 1);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AFastMissileHitsWhatItPassedUnlessItWasPooledMeanwhile(bool pooled, int hits)
    {
        Wall("wall", (1, 0));
        host.Step();
        // Neither end of the move touches the wall, which covers 0.9 to 1.1. An active missile is
        // checked along the way it passed, but one moved while inactive was set down anew and
        // passed nothing.
        probe.Node.Active = !pooled;
        probe.Node.Position = (2.8f, 0);
        probe.Node.Active = true;
        host.Step(2);
        Assert.Equal(hits, probe.Entered.Count);
    }

    [Fact]
    public void FlyingReportsTheNearestFirstAndStopsWhereItLands()
    {
        // The far wall is made first, so the order of making cannot pass for the order of
        // distance.
        Wall("far", (-2, 0));
        Wall("near", (-1, 0));
        probe.Node.Fly((-2.8f, 0), () => probe.Stays > 0);
        host.Step(2);
        Assert.Equal(["near"], probe.Entered);
    }

    [Fact]
    public void ATeamPassesThroughItselfAtRestAndInFlight()
    {
        probe.Node["Tip"].Get<Collider>().Team = 1;
        foreach (var x in new[] { 0, 2 })
        {
            Wall("friend", (x, 0)).Get<Collider>().Team = 1;
            Wall($"foe {x}", (x, 0)).Get<Collider>().Team = 2;
        }
        host.Step();
        // Foe 0 was entered at rest and is not entered again as the flight begins. The friend at 2
        // stands on the same spot as foe 2 and must stay unreported.
        probe.Node.Fly((3, 0));
        Assert.Equal(["foe 0", "foe 2"], probe.Entered);
    }

    /// <summary>
    /// Walls in a row with a missile on each, and as many in the air between them: the first few missiles, or the whole
    /// row, are taken up and set down again the other way about, as a fight's crowd changes places a few neighbours at a
    /// time or many at once. Each touches the wall it stood on and then the one it is set down on, and nothing in the air.
    /// </summary>
    [Theory]
    [InlineData(2, 20)]
    [InlineData(5, 20)]
    [InlineData(100, 100)]
    public void MissilesThatChangePlacesTouchTheWallsTheyAreSetDownOn(int turned, int row)
    {
        var missiles = new Probe[row];
        for (var i = 0; i < row; i++)
        {
            Wall($"wall {i}", (i, 0));
            new Node($"between {i}") { Position = (i + 0.5f, 0) }.Add(new CircleCollider { Radius = 0.1f });
            missiles[i] = new Node($"missile {i}") { Position = (i, 0) }.Add<Probe>();
            new Node("Tip", missiles[i].Node).Add(new CircleCollider { Radius = 0.1f });
        }
        // It stands at the origin, where missile 0 would enter its tip as well as the wall.
        probe.Node.Active = false;
        host.Step();
        for (var i = 0; i < turned; i++)
        {
            var missile = missiles[i].Node;
            missile.Active = false;
            // Moved while inactive, a missile does not count as having flown past the walls
            // between. With 5 turned, missile 2 is set down where it was and so enters wall 2
            // twice.
            missile.Position = (turned - 1 - i, 0);
            missile.Active = true;
        }
        host.Step();
        for (var i = 0; i < row; i++) Assert.Equal(i < turned ? [$"wall {i}", $"wall {turned - 1 - i}"] : [$"wall {i}"], missiles[i].Entered);
    }

    sealed class Probe : Component, ITriggerEnter, ITriggerStay
    {
        public List<string> Entered { get; } = [];
        public int Stays { get; private set; }

        public void OnTriggerEnter(Collider other) => Entered.Add(other.Node.Name);
        public void OnTriggerStay(Collider other) => Stays++;
    }
}
