/*
 * Tests the driver that plays the game by taps, on a made-up shop screen. The constructor shows
 * the screen and has each button note its path in clicks, and the tests then tap by name, text,
 * path or point and read that list. xUnit builds a new instance for each case, so clicks starts
 * empty.
 */
using SeventhThrone.Dev;

namespace SeventhThrone.Tests;

public sealed class DriverTests : IDisposable
{
    /// <summary>
    /// Positions count from the middle, upwards. Lid spans 275 to 575 in height and 150 to either
    /// side: it hides Under (450 to 550) wholly, but Peeking is 600 wide and sticks out at both
    /// ends. Row19 lies 1900 down in a list 300 high, so it must be scrolled to.
    /// </summary>
    const string Screen = """
        at: fill
        Ok: { size: [300, 100], pos: [0, 800], image: , button: , Label: { text: Heal 1/2 } }
        Grey: { size: [300, 100], pos: [0, 650], image: , button: { interactable: false } }
        Away: { active: false, Secret: { size: 100, image: , button: } }
        Under: { size: 100, pos: [0, 500], image: , button: }
        Peeking: { size: [600, 100], pos: [0, 350], image: , button: }
        Lid: { size: [300, 300], pos: [0, 425], image: }
        List:
          size: [600, 300]
          pos: [0, -600]
          image:
          clipMask:
          scrollView: { content: Content }
          Content:
            at: top
            size: [600, 2000]
            Row$i: { repeat: [0, 9, 19], at: top, size: [600, 100], pos: [0, -$(i)00], Buy: { image: , button: } }
        """;

    readonly Driver game = Driver.Empty();
    readonly List<string> clicks = [];

    public DriverTests()
    {
        foreach (var button in Showroom.Show(Template.Parse(Screen, "Shop(Stall)")).All<Button>())
        {
            button.Clicked += () => clicks.Add(button.Node.Path);
        }
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Ok", "Ok")]
    [InlineData("Shop/Heal 1/2", "Ok")]
    [InlineData("Heal", "Ok")]
    [InlineData("Peeking", "Peeking")]
    [InlineData("Shop/Row19/Buy", "Row19/Buy")]
    [InlineData("Content/*[1]/Buy", "Row9/Buy")]
    public void ATapReachesItsTarget(string target, string clicked)
    {
        game.Tap(target);
        // Single also fails on a second click, and EndsWith passes over the path's start,
        // Showroom/Shop(Stall).
        Assert.EndsWith(clicked, Assert.Single(clicks));
    }

    [Theory]
    [InlineData("Nothing", "there is no 'Nothing'")]
    [InlineData("Secret", "Away is switched off")]
    [InlineData("Grey", "is not interactable")]
    [InlineData("Under", "is covered by Showroom/Shop(Stall)/Lid")]
    [InlineData("Shop/*[9]", "there is no")]
    public void ATapThatAPlayerCouldNotMakeFailsWithTheReason(string target, string reason)
    {
        Assert.Contains(reason, Assert.Throws<DriverException>(() => game.Tap(target)).Message);
        // A refused tap must not have clicked anything on its way to the error.
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Sizes count after scaling: 40 x 0.5 gives type of 20, and 100 x 0.5 a touch area of 50.
    /// </summary>
    [Theory]
    [InlineData("Tiny: { size: [300, 60], scale: 0.5, text: { value: Tiny, size: 40, shrink: 0 } }", "Tiny is set in 20")]
    [InlineData("Half: { scale: 0.5, size: 100, image: , button: }", "Half is touched over 50 x 50")]
    [InlineData("Fine: { size: [300, 60], text: { value: Fine, size: 30 } }", null)]
    [InlineData("Padded: { size: 40, image: , button: }", null)]
    [InlineData("Thin: { size: [300, 40], slider: }", null)]
    [InlineData("Grey: { size: 40, image: , button: { interactable: false } }", null)]
    public void ShotsMeasureTypeAndTouchOnTheScreenWithTheMarginThatTheEngineAdds(string nodes, string? flaw)
    {
        Showroom.Show(Template.Parse($"{{ at: fill, {nodes} }}", "Sizes"));
        // The constructor's shop is on the screen too, so its flaws are left out.
        var flaws = game.Wait(0.1f).SizeFlaws().Where(each => each.Contains("Sizes/", StringComparison.Ordinal)).ToList();
        if (flaw is null) Assert.Empty(flaws);
        else Assert.Contains(flaw, Assert.Single(flaws));
    }

    [Fact]
    public void ANodeOfTheWorldIsTappedAtItsCollider()
    {
        var imp = new Node("Imp") { Position = (3, -1) };
        imp.Add(new CircleCollider { Offset = (0, 1) });
        // The collider's centre is (3, -1) + (0, 1) = (3, 0); at 100 pixels a unit from the middle
        // (540, 960), that is 840 960.
        Assert.Equal("Imp  [tap 840 960]", game.Tree("Imp"));
    }

    [Fact]
    public void AScriptStopsAtTheLineThatFails()
    {
        var failure = Assert.Throws<DriverException>(
            () => Script.Play(game, "# Two ways\ntap 540 1760\ntap Ok\nfly\ntap Ok", TextWriter.Null));
        Assert.StartsWith("line 4", failure.Message);
        Assert.Equal(2, clicks.Count);
    }
}
