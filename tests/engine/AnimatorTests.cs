/*
 * Tests the animator, which drives a node's properties by named states, and the fidget, which
 * sways a node about its place. Most cases share a small tower whose Arm is moved, turned,
 * coloured or switched off by the state in play, and step time through the host by frames of 0.05
 * seconds.
 */
namespace SeventhThrone.Tests;

public sealed class AnimatorTests : IDisposable
{
    const string Tower = """
        animator:
          states:
            Idle: { loop: true, length: 2, Arm.y: [0, 4, 0], on: { Fire: Atk } }
            Atk: { next: Idle, Arm.rotate: { 0: 0, 1 inQuad: 80 }, Arm.color: [white, "#000000"] }
            Destroy: { Arm.active: { 0: true, 0.5: false } }
        stateWitness: Atk
        Arm: { sprite: {} }
        """;

    /// <summary>
    /// Declared before the animator, because initialisers run in this order and the tower is
    /// instantiated with the host up.
    /// </summary>
    readonly HeadlessHost host = new() { FrameTime = 0.05f };
    readonly Animator animator = Template.Parse(Tower).Instantiate().Get<Animator>();

    Node Arm => animator.Node["Arm"];

    public void Dispose() => host.Dispose();

    [Fact]
    public void StatesLoopBlendTheirKeysAndPutBackWhatTheyChanged()
    {
        host.Run(2.5f);
        // Idle's keys fall at 0, 1 and 2 seconds; 2.5 is half a second into the second loop,
        // halfway from 0 to 4.
        Assert.Equal(2, Arm.LocalY, 3);
        animator.Play("Atk", 0.5f);
        // Halfway through Atk, inQuad gives 0.5 x 0.5 x 80 = 20 and the colour is half black. The
        // height is 0 again because leaving Idle puts it back.
        Assert.Equal((0, 20, 0.5f), (Arm.LocalY, Arm.Rotation, Arm.Get<Sprite>().Color.R));
        animator.Speed = 2;
        // At double speed this covers the half of Atk that is left, so its next state, Idle, takes
        // over.
        host.Run(0.25f);
        Assert.Equal(("Idle", 0), (animator.State, Arm.Rotation));
    }

    [Fact]
    public void ABehaviourSeesWhetherItsStateWasCutShortAndATriggerWaitsForAStateThatTakesIt()
    {
        animator.Trigger("Fire");
        // Atk takes no Fire, so this one waits until Idle is back and then starts the second Atk,
        // which Destroy cuts off halfway.
        animator.Trigger("Fire");
        host.Run(1.55f);
        animator.Trigger("Destroy");
        Assert.Equal(["enter", "exit at 1.0", "enter", "exit at 0.5"], animator.Behaviours<StateWitness>().Single().Heard);
    }

    [Fact]
    public void APooledObjectComesBackInItsFirstState()
    {
        animator.Play("Destroy");
        host.Run(1);
        Assert.False(Arm.Active);
        animator.Node.Active = false;
        animator.Node.Active = true;
        Assert.Equal(("Idle", true), (animator.State, Arm.Active));
    }

    [Theory]
    [InlineData("Nobody.x: 1", "there is no node 'Nobody'")]
    [InlineData("wobble: 1", "has a 'wobble'")]
    [InlineData("next: Nowhere", "there is no state 'Nowhere'")]
    public void AFaultyStateIsAContentError(string state, string message)
    {
        // Parsing stands outside the assertion: the fault has to come up at Instantiate.
        var template = Template.Parse($"animator: {{ states: {{ Idle: {{ {state} }} }} }}");
        Assert.Contains(message, Assert.Throws<ContentException>(() => template.Instantiate()).Message);
    }

    [Fact]
    public void AFidgetFollowsWhereItsNodeIsPutAndLeavesItThere()
    {
        var node = Template.Parse("bob: 0.5").Instantiate();
        host.Run(0.3f);
        // Moved in mid-sway, the node must sway by up to 0.5 about 10, and rest at exactly 10 once
        // switched off.
        node.LocalY = 10;
        host.Run(5);
        Assert.InRange(node.LocalY, 9.5f, 10.5f);
        node.Active = false;
        Assert.Equal(10, node.LocalY);
    }

    [Fact]
    public void AFidgetFindsWhereInItsCycleItIsToTheLastBit()
    {
        double[] cycles = [0.0, -0.0, 0.3, 1.0, 1.999999999, 52.08333333333333, 123456.789, 1e17, -2.25, double.NaN, double.PositiveInfinity];
        // Bits are compared because == takes 0.0 and -0.0 for equal and NaN for unequal to itself.
        // The sign stays, as -2.25 % 1 is -0.25.
        Assert.All(cycles, each => Assert.Equal(BitConverter.DoubleToInt64Bits(each % 1), BitConverter.DoubleToInt64Bits(Fidget.Fraction(each))));
    }

    sealed class StateWitness : StateBehaviour
    {
        public List<string> Heard { get; } = [];

        protected internal override void OnStateEnter() => Heard.Add("enter");
        /// <summary>
        /// Read during the exit, the time is still that of the state being left: 1.0 if it ran out,
        /// less if it was cut short.
        /// </summary>
        protected internal override void OnStateExit() => Heard.Add($"exit at {Animator.NormalizedTime:0.0}");
    }
}
